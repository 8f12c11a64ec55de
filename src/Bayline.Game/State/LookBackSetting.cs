namespace Bayline.Game.State;

/// <summary>The "LookBack" setting: whether the chase camera swings round to look out of the back while the car reverses.</summary>
public static class LookBackSetting
{
    /// <summary>What each choice is called on the settings panel: off (stored 0), on (stored 1).</summary>
    public static readonly string[] Labels = ["OFF", "ON"];

    /// <summary>The choice as an index of <see cref="Labels"/>.</summary>
    public static int Read() => Prefs.GetInt(Keys.LookBack) == 1 ? 1 : 0;

    /// <summary>True when the chase camera looks back in reverse.</summary>
    public static bool On => Read() == 1;

    /// <summary>Stores the other choice and returns it.</summary>
    public static int Cycle()
    {
        int next = 1 - Read();
        Prefs.SetInt(Keys.LookBack, next);
        return next;
    }
}
