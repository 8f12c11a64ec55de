using Bayline.Engine.Core;

namespace Bayline.Engine.Audio;

/// <summary>The global listener: one master volume for every sound, and a volume per <see cref="AudioGroup"/>.</summary>
public static class AudioListener
{
    /// <summary>Master volume in [0, 1]; global across scenes.</summary>
    public static float volume
    {
        get => Runtime.Current.Module<AudioState>().masterVolume;
        set => Runtime.Current.Module<AudioState>().masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every source in <paramref name="group"/>, on top of each source's own; global across scenes.</summary>
    public static float GroupVolume(AudioGroup group) => Runtime.Current.Module<AudioState>().GroupVolume(group);

    /// <summary>Sets the volume of every source in <paramref name="group"/> (0 mutes the group).</summary>
    public static void SetGroupVolume(AudioGroup group, float volume) => Runtime.Current.Module<AudioState>().SetGroupVolume(group, volume);
}
