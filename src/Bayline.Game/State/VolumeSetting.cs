using Bayline.Engine.Audio;

namespace Bayline.Game.State;

/// <summary>How loud the music and the effects play while they are on: a level from 0 to 1 that scales the group, beside the "music" and "sound" switches.</summary>
/// <remarks>
/// Stored as how far each level is turned down ("MusicTurnDown", "SoundTurnDown"), so a save that
/// never set one plays at full volume. Off still silences whatever the level.
/// </remarks>
public static class VolumeSetting
{
    /// <summary>The step of the settings' − and + buttons.</summary>
    public const float Step = 0.1f;

    /// <summary>The level of <paramref name="group"/>, 0 to 1.</summary>
    public static float Level(AudioGroup group) => 1f - Sane(Prefs.GetFloat(KeyOf(group)));

    /// <summary>Stores <paramref name="level"/> (clamped to 0–1, to the nearest hundredth) for <paramref name="group"/> and applies it now.</summary>
    public static void Set(AudioGroup group, float level)
    {
        level = float.IsFinite(level) ? MathF.Round(Math.Clamp(level, 0f, 1f), 2) : 1f;
        Prefs.SetFloat(KeyOf(group), 1f - level);
        SoundSettings.Apply();
    }

    /// <summary>The level as the settings show it, "70 %".</summary>
    public static string Percent(float level) => $"{MathF.Round(level * 100f):0} %";

    static string KeyOf(AudioGroup group) => group == AudioGroup.Music ? Keys.MusicTurnDown : Keys.SoundTurnDown;

    static float Sane(float turnDown) => float.IsFinite(turnDown) ? Math.Clamp(turnDown, 0f, 1f) : 0f;
}
