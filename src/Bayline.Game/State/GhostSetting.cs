namespace Bayline.Game.State;

/// <summary>The "GhostOff" setting: whether the ghost of a level's best run drives beside the player.</summary>
public static class GhostSetting
{
    /// <summary>What each choice is called on the settings panel: on (stored 0), off (stored 1).</summary>
    public static readonly string[] Labels = ["ON", "OFF"];

    /// <summary>The choice as an index of <see cref="Labels"/>.</summary>
    public static int Read() => Prefs.GetInt(Keys.GhostOff) == 1 ? 1 : 0;

    /// <summary>Stores the other choice and returns it.</summary>
    public static int Cycle()
    {
        int next = 1 - Read();
        Prefs.SetInt(Keys.GhostOff, next);
        return next;
    }
}
