using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Content.Kit;

/// <summary>The game's sounds and music, synthesised in code the first time each is asked for and then kept.</summary>
/// <remarks>
/// No sound files exist: every clip is built from tones and filtered noise (see
/// <see cref="SampleBuffer"/>), mono 16-bit at 44.1 kHz. One-shots start and end at silence;
/// <see cref="EngineHum"/>, <see cref="ReverseBeep"/> and <see cref="Music"/> loop without a seam
/// (whatever rings past their end is mixed into their start). The engine hum is a steady
/// low tone meant to be pitched up with speed. Clips are immutable once built and shared by
/// every runtime; building all of them takes a small fraction of a second.
/// </remarks>
public static class SoundBank
{
    static readonly Lazy<AudioClip> click = new(SoundRecipes.Click);
    static readonly Lazy<AudioClip> countdownTick = new(SoundRecipes.CountdownTick);
    static readonly Lazy<AudioClip> go = new(SoundRecipes.Go);
    static readonly Lazy<AudioClip> checkpointChime = new(SoundRecipes.CheckpointChime);
    static readonly Lazy<AudioClip> completeFanfare = new(SoundRecipes.CompleteFanfare);
    static readonly Lazy<AudioClip> failGroan = new(SoundRecipes.FailGroan);
    static readonly Lazy<AudioClip> crashThud = new(SoundRecipes.CrashThud);
    static readonly Lazy<AudioClip> coin = new(SoundRecipes.Coin);
    static readonly Lazy<AudioClip> nitroWhoosh = new(SoundRecipes.NitroWhoosh);
    static readonly Lazy<AudioClip> reverseBeep = new(SoundRecipes.ReverseBeep);
    static readonly Lazy<AudioClip> sensorBeep = new(SoundRecipes.SensorBeep);
    static readonly Lazy<AudioClip> sensorTone = new(SoundRecipes.SensorTone);
    static readonly Lazy<AudioClip> confettiPop = new(SoundRecipes.ConfettiPop);
    static readonly Lazy<AudioClip> exclamation = new(SoundRecipes.Exclamation);
    static readonly Lazy<AudioClip> engineHum = new(SoundRecipes.EngineHum);
    static readonly Lazy<AudioClip> music = new(MusicTrack.Render);

    /// <summary>A short, crisp UI click.</summary>
    public static AudioClip Click => click.Value;
    /// <summary>One beat of the start countdown.</summary>
    public static AudioClip CountdownTick => countdownTick.Value;
    /// <summary>The bright chord on "go".</summary>
    public static AudioClip Go => go.Value;
    /// <summary>A rising three-note bell for a checkpoint passed.</summary>
    public static AudioClip CheckpointChime => checkpointChime.Value;
    /// <summary>A brass fanfare for a completed level.</summary>
    public static AudioClip CompleteFanfare => completeFanfare.Value;
    /// <summary>A falling "wah-wah-wah" for a failed attempt.</summary>
    public static AudioClip FailGroan => failGroan.Value;
    /// <summary>A dull low impact.</summary>
    public static AudioClip CrashThud => crashThud.Value;
    /// <summary>A two-note coin pickup.</summary>
    public static AudioClip Coin => coin.Value;
    /// <summary>A rushing swell for the nitro boost.</summary>
    public static AudioClip NitroWhoosh => nitroWhoosh.Value;
    /// <summary>One second of the reversing alarm (half a second of beep, half of silence); loop it while reversing.</summary>
    public static AudioClip ReverseBeep => reverseBeep.Value;
    /// <summary>One short, high parking-sensor beep.</summary>
    public static AudioClip SensorBeep => sensorBeep.Value;
    /// <summary>The parking sensors' steady tone, looping, for the last few centimetres.</summary>
    public static AudioClip SensorTone => sensorTone.Value;
    /// <summary>A pop with crackles for the confetti.</summary>
    public static AudioClip ConfettiPop => confettiPop.Value;
    /// <summary>A quick rising "ba-ding" for a surprise or an alert.</summary>
    public static AudioClip Exclamation => exclamation.Value;
    /// <summary>A steady loop of engine tone at idle (40 Hz firing); raise its pitch with speed.</summary>
    public static AudioClip EngineHum => engineHum.Value;
    /// <summary>The background music: a cheerful 32-second loop of drums, bass, chords and melody.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Adds an audio source playing <paramref name="clip"/> to <paramref name="host"/>; it does not start playing.</summary>
    /// <remarks>Every source is a sound effect, muted with the others by the sound setting, unless <paramref name="group"/> says otherwise.</remarks>
    public static AudioSource Source(GameObject host, AudioClip clip, bool loop = false, float volume = 1f, AudioGroup group = AudioGroup.Effects)
    {
        var source = host.AddComponent<AudioSource>();
        source.group = group;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
