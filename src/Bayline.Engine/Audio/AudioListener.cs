using Bayline.Engine.Core;

namespace Bayline.Engine.Audio;

/// <summary>The global listener: one master volume for every sound.</summary>
public static class AudioListener
{
    /// <summary>Master volume in [0, 1]; global across scenes.</summary>
    public static float volume
    {
        get => Runtime.Current.Module<AudioState>().masterVolume;
        set => Runtime.Current.Module<AudioState>().masterVolume = Math.Clamp(value, 0f, 1f);
    }
}
