using Bayline.Engine.Core;

namespace Bayline.Engine.Audio;

/// <summary>Plays an audio clip. Headless, it keeps the play state so tests can read what was played.</summary>
public sealed class AudioSource : Component
{
    float vol = 1f;

    /// <summary>The clip played by <see cref="Play"/>.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Volume in [0, 1].</summary>
    public float volume { get => vol; set => vol = Math.Clamp(value, 0f, 1f); }

    /// <summary>The group whose volume this source follows as well as its own.</summary>
    public AudioGroup group { get; set; }

    /// <summary>What the listener hears before the master volume: <see cref="volume"/> times the group's volume.</summary>
    public float effectiveVolume => vol * gameObject.runtime.Module<AudioState>().GroupVolume(group);

    /// <summary>Playback speed and pitch factor.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>Whether playback loops.</summary>
    public bool loop { get; set; }

    /// <summary>Starts playing when the object is created.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/> (or the clip's end, as the backend reports).</summary>
    public bool isPlaying { get; internal set; }

    /// <summary>How many times <see cref="Play"/> or <see cref="PlayOneShot"/> was called.</summary>
    public int playCount { get; private set; }

    /// <summary>Bumped on every play request so the backend starts the sound again.</summary>
    public int playRequest { get; private set; }

    /// <summary>A one-shot clip requested since the backend last looked, or null.</summary>
    public AudioClip? pendingOneShot { get; internal set; }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        isPlaying = true;
        playCount++;
        playRequest++;
    }

    /// <summary>Stops playback.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Plays another clip once over whatever plays.</summary>
    public void PlayOneShot(AudioClip oneShot)
    {
        pendingOneShot = oneShot;
        playCount++;
    }

    /// <summary>Hands the one-shot clip requested since the last call to the backend that plays it, and forgets it.</summary>
    public AudioClip? TakeOneShot()
    {
        var requested = pendingOneShot;
        pendingOneShot = null;
        return requested;
    }

    /// <summary>The backend reports that a non-looping clip ended.</summary>
    public void MarkFinished() => isPlaying = false;

    /// <inheritdoc/>
    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy && playOnAwake && !isPlaying && clip is not null) Play();
        if (!activeInHierarchy) isPlaying = false;
    }
}
