namespace Bayline.Engine.Audio;

/// <summary>Per-runtime audio state behind <see cref="AudioListener"/>.</summary>
public sealed class AudioState
{
    /// <summary>Master volume.</summary>
    public float masterVolume { get; set; } = 1f;
}
