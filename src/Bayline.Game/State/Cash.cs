using System.Globalization;

namespace Bayline.Game.State;

/// <summary>Changes to the player's cash, read, change and write in one step, that never wrap around.</summary>
/// <remarks>
/// A 32-bit total that passes its top would turn negative and lose the player everything; the total
/// stops at <see cref="int.MaxValue"/> instead (and at <see cref="int.MinValue"/> on the way down).
/// </remarks>
public static class Cash
{
    /// <summary>Adds <paramref name="amount"/> (negative to take) to "Total_Cash", stopping at the ends of the int range.</summary>
    public static void Add(int amount)
    {
        long total = (long)Prefs.GetInt(Keys.TotalCash) + amount;
        Prefs.SetInt(Keys.TotalCash, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
    }

    /// <summary>The cash as every screen shows it: whole units with thousands grouped, "11,800".</summary>
    public static string Shown(int cash) => cash.ToString("N0", CultureInfo.InvariantCulture);
}
