using Bayline.Game.State;

namespace Bayline.Game.Modes;

/// <summary>The stars the player holds: per level, per mode and in all, as the store keeps them.</summary>
public static class StarTotals
{
    /// <summary>The best stars of level <paramref name="level"/> of <paramref name="mode"/>, 0 to 3.</summary>
    public static int Of(GameMode mode, int level) => mode.StarsKey(level) is { } key ? Math.Clamp(Prefs.GetInt(key), 0, 3) : 0;

    /// <summary>The stars of every level of <paramref name="mode"/>.</summary>
    public static int Of(GameMode mode)
    {
        int total = 0;
        for (int n = 1; n <= mode.LevelCount; n++) total += Of(mode, n);
        return total;
    }

    /// <summary>The stars of every mode.</summary>
    public static int All() => GameModes.All.Sum(Of);

    /// <summary>Three stars as text, the earned ones filled: "★★☆".</summary>
    public static string Row(int stars) => new string('★', Math.Clamp(stars, 0, 3)) + new string('☆', 3 - Math.Clamp(stars, 0, 3));
}
