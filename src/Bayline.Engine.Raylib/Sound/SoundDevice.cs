using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Plays the runtime's audio sources on raylib's audio device: each source gets its own voice (an
/// alias of its clip's sound) that follows the source's play requests, volume, pitch and loop
/// flag; one-shots play on short-lived voices; the listener volume is the master volume.
/// </summary>
/// <remarks>
/// Without a sound device the log says so once and every call here does nothing: raylib's audio
/// calls are guarded because some of them crash on an invalid sound.
/// </remarks>
sealed class SoundDevice : IDisposable
{
    sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public int PlayRequest;
        public bool Started;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<Sound> oneShots = new();
    readonly HashSet<AudioSource> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> gone = new();

    public SoundDevice(Action<string> log)
    {
        // The sound libraries' own complaints about a missing device would fill the terminal; the log line below says it once.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Quietly(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = IsAudioDeviceReady();
        log(IsReady ? "audio: sound device ready" : "audio: no sound device; the game runs silently");
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsReady { get; }

    /// <summary>Brings every voice in line with its source; call once per frame after the runtime ticked.</summary>
    public void Sync(Runtime runtime)
    {
        if (!IsReady) return;
        SetMasterVolume(runtime.Module<AudioState>().masterVolume);
        seen.Clear();
        foreach (var go in runtime.Objects)
        {
            if (!go.isAlive) continue;
            foreach (var c in go.Components)
                if (c is AudioSource { isAlive: true } source)
                {
                    seen.Add(source);
                    Update(source);
                }
        }
        gone.Clear();
        foreach (var source in voices.Keys)
            if (!seen.Contains(source)) gone.Add(source);
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (IsSoundPlaying(oneShots[i])) continue;
            UnloadSoundAlias(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    void Update(AudioSource source)
    {
        if (source.TakeOneShot() is { } shot && Base(shot) is { } shotSound)
        {
            var alias = LoadSoundAlias(shotSound);
            if (IsSoundValid(alias))
            {
                SetSoundVolume(alias, source.effectiveVolume);
                PlaySound(alias);
                oneShots.Add(alias);
            }
        }

        var voice = VoiceFor(source);
        if (voice is null) return;
        SetSoundVolume(voice.Sound, source.effectiveVolume);
        SetSoundPitch(voice.Sound, Math.Clamp(source.pitch, 0.1f, 4f));
        bool playing = IsSoundPlaying(voice.Sound);
        if (voice.PlayRequest != source.playRequest && source.isPlaying)
        {
            PlaySound(voice.Sound);
            voice.Started = true;
        }
        else if (!source.isPlaying && playing) StopSound(voice.Sound);
        else if (source.isPlaying && !playing && voice.Started)
        {
            // raylib sounds do not loop by themselves: a looping source starts again when it ends.
            if (source.loop) PlaySound(voice.Sound);
            else
            {
                source.MarkFinished();
                voice.Started = false;
            }
        }
        voice.PlayRequest = source.playRequest;
    }

    Voice? VoiceFor(AudioSource source)
    {
        voices.TryGetValue(source, out var voice);
        if (voice is not null && voice.Clip != source.clip)
        {
            Release(voice);
            voices.Remove(source);
            voice = null;
        }
        if (voice is not null || source.clip is null || Base(source.clip) is not { } sound) return voice;
        var alias = LoadSoundAlias(sound);
        if (!IsSoundValid(alias)) return null;
        voice = new Voice { Sound = alias, Clip = source.clip, PlayRequest = source.isPlaying ? source.playRequest - 1 : source.playRequest };
        voices[source] = voice;
        return voice;
    }

    /// <summary>The clip's sound in device memory, made on first use; null when the clip cannot be loaded.</summary>
    unsafe Sound? Base(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return IsSoundValid(sound) ? sound : null;
        if (clip.samples.Length == 0) return null;
        var wave = new Wave
        {
            SampleCount = (uint)clip.samples.Length,
            SampleRate = (uint)clip.sampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = MemAlloc((uint)(clip.samples.Length * sizeof(short))),
        };
        fixed (short* samples = clip.samples)
            Buffer.MemoryCopy(samples, wave.Data, clip.samples.Length * sizeof(short), clip.samples.Length * sizeof(short));
        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        sounds[clip] = sound;
        return IsSoundValid(sound) ? sound : null;
    }

    static void Release(Voice voice)
    {
        StopSound(voice.Sound);
        UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var shot in oneShots) UnloadSoundAlias(shot);
        oneShots.Clear();
        foreach (var sound in sounds.Values)
            if (IsSoundValid(sound)) UnloadSound(sound);
        sounds.Clear();
        CloseAudioDevice();
    }
}
