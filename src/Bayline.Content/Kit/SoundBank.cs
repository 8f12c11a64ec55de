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
    static readonly float[] Pure = [1f];
    static readonly float[] Bell = [1f, 0.45f, 0.22f, 0.1f];
    static readonly float[] Hollow = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.12f];
    static readonly float[] Brass = [1f, 0.75f, 0.55f, 0.4f, 0.28f, 0.2f, 0.13f, 0.08f];
    static readonly float[] Reed = [1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f];
    static readonly float[] Engine = [1f, 0.85f, 0.6f, 0.5f, 0.35f, 0.28f, 0.18f, 0.12f, 0.08f, 0.05f];

    static readonly Lazy<AudioClip> click = new(BuildClick);
    static readonly Lazy<AudioClip> countdownTick = new(BuildCountdownTick);
    static readonly Lazy<AudioClip> go = new(BuildGo);
    static readonly Lazy<AudioClip> checkpointChime = new(BuildCheckpointChime);
    static readonly Lazy<AudioClip> completeFanfare = new(BuildCompleteFanfare);
    static readonly Lazy<AudioClip> failGroan = new(BuildFailGroan);
    static readonly Lazy<AudioClip> crashThud = new(BuildCrashThud);
    static readonly Lazy<AudioClip> coin = new(BuildCoin);
    static readonly Lazy<AudioClip> nitroWhoosh = new(BuildNitroWhoosh);
    static readonly Lazy<AudioClip> reverseBeep = new(BuildReverseBeep);
    static readonly Lazy<AudioClip> confettiPop = new(BuildConfettiPop);
    static readonly Lazy<AudioClip> exclamation = new(BuildExclamation);
    static readonly Lazy<AudioClip> engineHum = new(BuildEngineHum);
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
    /// <summary>A pop with crackles for the confetti.</summary>
    public static AudioClip ConfettiPop => confettiPop.Value;
    /// <summary>A quick rising "ba-ding" for a surprise or an alert.</summary>
    public static AudioClip Exclamation => exclamation.Value;
    /// <summary>A steady loop of engine tone at idle (40 Hz firing); raise its pitch with speed.</summary>
    public static AudioClip EngineHum => engineHum.Value;
    /// <summary>The background music: a cheerful 32-second loop of drums, bass, chords and melody.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Adds an audio source playing <paramref name="clip"/> to <paramref name="host"/>; it does not start playing.</summary>
    public static AudioSource Source(GameObject host, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    static AudioClip BuildClick()
    {
        var b = new SampleBuffer(0.06);
        b.Tone(0, 0.05, 1900, 0.6, Envelope.Pluck(90), [1f, 0f, 0.3f]);
        b.Noise(0, 0.03, 0.5, new Envelope(0.001, 150, 0.005), 6000, 3000, highPass: 1500);
        return b.ToClip("Click", 0.7f);
    }

    static AudioClip BuildCountdownTick()
    {
        var b = new SampleBuffer(0.25);
        b.Tone(0, 0.24, 880, 1, Envelope.Pluck(14), Bell);
        return b.ToClip("CountdownTick");
    }

    static AudioClip BuildGo()
    {
        var b = new SampleBuffer(0.8);
        foreach (var f in new[] { 880.0, 1108.73, 1318.51, 1760.0 })
            b.Tone(0, 0.8, f, 0.5, Envelope.Pluck(4.5), Bell);
        return b.ToClip("Go");
    }

    static AudioClip BuildCheckpointChime()
    {
        var b = new SampleBuffer(0.95);
        double[] notes = [1046.5, 1318.51, 1567.98];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.09, 0.95 - i * 0.09, notes[i], 0.6, Envelope.Pluck(6), Bell);
        return b.ToClip("CheckpointChime");
    }

    static AudioClip BuildCompleteFanfare()
    {
        var b = new SampleBuffer(2.3);
        double[] run = [392.0, 523.25, 659.25];
        for (int i = 0; i < run.Length; i++)
            b.Tone(i * 0.16, 0.15, run[i], 0.5, new Envelope(0.015, 2, 0.03), Brass, vibratoDepth: 0.003);
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            b.Tone(0.48, 1.8, f, 0.35, new Envelope(0.03, 0.7, 0.5), Brass, vibratoDepth: 0.004);
        foreach (var (t, f) in new[] { (0.5, 2093.0), (0.62, 2637.0), (0.74, 3136.0) })
            b.Tone(t, 1.0, f, 0.12, Envelope.Pluck(5), Bell);
        return b.ToClip("CompleteFanfare");
    }

    static AudioClip BuildFailGroan()
    {
        var b = new SampleBuffer(1.7);
        b.Tone(0.0, 0.38, 311.13, 0.6, new Envelope(0.03, 0.8, 0.06), Reed, vibratoDepth: 0.008);
        b.Tone(0.4, 0.38, 293.66, 0.6, new Envelope(0.03, 0.8, 0.06), Reed, vibratoDepth: 0.008);
        b.Tone(0.8, 0.9, 277.18, 0.6, new Envelope(0.03, 0.6, 0.3), Reed, endFrequency: 246.94, vibratoDepth: 0.015, vibratoRate: 6);
        return b.ToClip("FailGroan", 0.8f);
    }

    static AudioClip BuildCrashThud()
    {
        var b = new SampleBuffer(0.5);
        b.Tone(0, 0.45, 95, 1, Envelope.Pluck(9), [1f, 0.3f], endFrequency: 40);
        b.Noise(0, 0.4, 0.9, Envelope.Pluck(14), 1500, 300);
        b.Noise(0, 0.12, 0.35, Envelope.Pluck(30), 5000, 2000, highPass: 800);
        return b.ToClip("CrashThud", 0.9f);
    }

    static AudioClip BuildCoin()
    {
        var b = new SampleBuffer(0.45);
        b.Tone(0, 0.08, 987.77, 0.6, new Envelope(0.002, 0, 0.006), Hollow);
        b.Tone(0.08, 0.37, 1318.51, 0.6, Envelope.Pluck(7), Hollow);
        return b.ToClip("Coin", 0.75f);
    }

    static AudioClip BuildNitroWhoosh()
    {
        var b = new SampleBuffer(1.1);
        b.Noise(0, 1.1, 1, new Envelope(0.25, 1.2, 0.4), 400, 5000, highPass: 200);
        b.Tone(0, 1.1, 70, 0.25, new Envelope(0.1, 1.5, 0.4), Reed, endFrequency: 130);
        return b.ToClip("NitroWhoosh", 0.8f);
    }

    static AudioClip BuildReverseBeep()
    {
        var b = new SampleBuffer(1.0, loops: true);
        b.Tone(0, 0.5, 1000, 1, new Envelope(0.01, 0, 0.02), [1f, 0f, 0.15f]);
        return b.ToClip("ReverseBeep", 0.6f);
    }

    static AudioClip BuildConfettiPop()
    {
        var b = new SampleBuffer(0.7, seed: 7);
        b.Noise(0, 0.06, 1, new Envelope(0.001, 60, 0.01), 8000, 2000);
        b.Tone(0, 0.08, 320, 0.6, Envelope.Pluck(40), Pure, endFrequency: 120);
        var random = new Random(11);
        for (int i = 0; i < 14; i++)
            b.Noise(0.08 + random.NextDouble() * 0.5, 0.018, 0.2 + random.NextDouble() * 0.25, new Envelope(0.001, 150, 0.004), 12000, 9000, highPass: 3000);
        return b.ToClip("ConfettiPop", 0.8f);
    }

    static AudioClip BuildExclamation()
    {
        var b = new SampleBuffer(0.55);
        b.Tone(0, 0.13, 659.25, 0.7, Envelope.Pluck(10), Bell, endFrequency: 690);
        b.Tone(0.12, 0.43, 987.77, 0.7, Envelope.Pluck(6), Bell, endFrequency: 1000);
        return b.ToClip("Exclamation");
    }

    static AudioClip BuildEngineHum()
    {
        // Whole-hertz frequencies fill a one-second buffer with whole cycles, so the loop has no seam;
        // the 39 and 41 Hz pair beats twice a second, which gives the steady tone a throb.
        var b = new SampleBuffer(1.0, loops: true);
        var steady = new Envelope(0, 0, 0);
        b.Tone(0, 1.0, 40, 0.6, steady, Engine);
        b.Tone(0, 1.0, 39, 0.25, steady, [1f, 0.5f, 0.3f]);
        b.Tone(0, 1.0, 41, 0.25, steady, [1f, 0.5f, 0.3f]);
        b.Tone(0, 1.0, 20, 0.3, steady, Pure);
        return b.ToClip("EngineHum", 0.8f);
    }
}
