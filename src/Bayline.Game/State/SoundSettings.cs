using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game.State;

/// <summary>Makes every sound effect follow "sound" and the music follow "music", through the listener's group volumes.</summary>
/// <remarks>
/// Each scene still sets its own sources' volumes as its script says; on top of that the effects
/// group is silent while "sound" reads anything but 0.0, and the music group while "music" does.
/// So an effect a script never thought of muting (a checkpoint chime, a crash) is muted too. While
/// on, each group plays at its <see cref="VolumeSetting"/> level. The groups are set from the store
/// whenever a scene loads and whenever a setting changes.
/// </remarks>
public static class SoundSettings
{
    /// <summary>Sets the group volumes from the store each time <paramref name="runtime"/> loads a scene.</summary>
    public static void Follow(Runtime runtime) => runtime.SceneLoaded += _ => Apply(runtime);

    /// <summary>Sets the current runtime's group volumes from the store now (after a setting was written).</summary>
    public static void Apply() => Apply(Runtime.Current);

    static void Apply(Runtime runtime)
    {
        var audio = runtime.Module<AudioState>();
        audio.SetGroupVolume(AudioGroup.Effects, runtime.Store.GetFloat(Keys.Sound) == 0f ? VolumeSetting.Level(AudioGroup.Effects) : 0f);
        audio.SetGroupVolume(AudioGroup.Music, runtime.Store.GetFloat(Keys.Music) == 0f ? VolumeSetting.Level(AudioGroup.Music) : 0f);
    }
}
