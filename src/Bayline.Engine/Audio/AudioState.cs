namespace Bayline.Engine.Audio;

/// <summary>Per-runtime audio state behind <see cref="AudioListener"/>.</summary>
public sealed class AudioState
{
    readonly float[] groupVolumes = [1f, 1f, 1f];

    /// <summary>Master volume.</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>The volume every source of <paramref name="group"/> is multiplied by; 1 unless set.</summary>
    public float GroupVolume(AudioGroup group) => group == AudioGroup.Ungrouped ? 1f : groupVolumes[(int)group];

    /// <summary>Sets the volume of <paramref name="group"/>, clamped to [0, 1]; the ungrouped sources stay at 1.</summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (group != AudioGroup.Ungrouped) groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
    }
}
