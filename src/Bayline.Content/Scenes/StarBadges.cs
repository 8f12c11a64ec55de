using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes;

namespace Bayline.Content.Scenes;

/// <summary>Writes the player's stars where a screen shows them: each level button's row (empty until the level has been parked), each mode tab's total and the overall total.</summary>
public sealed class StarBadges : Behaviour
{
    readonly Dictionary<GameMode, Text[]> levelRows = new();
    readonly Dictionary<GameMode, (Text label, string tab)> tabs = new();

    /// <summary>The overall total, as "★ 37", when the screen shows one.</summary>
    public Text? total;

    /// <summary>Gives <paramref name="mode"/>'s level buttons their star rows; position n − 1 belongs to level n.</summary>
    public void AddLevels(GameMode mode, Text[] rows) => levelRows[mode] = rows;

    /// <summary>Has <paramref name="label"/> show <paramref name="tab"/> with the mode's total beside it.</summary>
    public void AddTab(GameMode mode, Text label, string tab) => tabs[mode] = (label, tab);

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var (mode, rows) in levelRows)
            for (int n = 1; n <= rows.Length; n++) rows[n - 1].text = StarTotals.Of(mode, n) is > 0 and var stars ? StarTotals.Row(stars) : "";
        foreach (var (mode, (label, tab)) in tabs)
            label.text = string.Create(CultureInfo.InvariantCulture, $"{tab}  ★{StarTotals.Of(mode)}");
        if (total is not null) total.text = string.Create(CultureInfo.InvariantCulture, $"★ {StarTotals.All()}");
    }
}
