using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Modes;

/// <summary>One mode of the game as the rest of the game sees it: its scene, its store keys and levels, how the level selection shows it and what its scene offers.</summary>
/// <remarks>
/// A row of <see cref="GameModes"/>. Whatever asks "which modes are there" walks that table, so a
/// new mode is a new row (plus the scene that plays it and its level files). A mode without
/// numbered levels (the open map) has a level count of 0 and no level keys.
/// </remarks>
public sealed record GameMode
{
    /// <summary>The scene that plays the mode; replay and next level reload it.</summary>
    public required string Scene { get; init; }

    /// <summary>How the mode is named in messages, as "the checkpoint mode".</summary>
    public required string Title { get; init; }

    /// <summary>The label of the mode's tab (or button) on the level selection.</summary>
    public required string Tab { get; init; }

    /// <summary>The line under the tab's level list saying what the mode asks.</summary>
    public required string Blurb { get; init; }

    /// <summary>The number of levels, 1 to this; 0 for a mode without numbered levels.</summary>
    public int LevelCount { get; init; }

    /// <summary>The int key holding the level number being played; null without numbered levels.</summary>
    public string? LevelKey { get; init; }

    /// <summary>The int key holding the highest open level; null without numbered levels.</summary>
    public string? OpenLevelKey { get; init; }

    /// <summary>The prefix of the int keys that mark a level completed ("Lv" + n); null when the mode keeps no such marks.</summary>
    public string? CompletedLevelPrefix { get; init; }

    /// <summary>The prefix of the int keys holding the best stars of each level (0 to 3); null when the mode gives no stars.</summary>
    public string? StarsPrefix { get; init; }

    /// <summary>The prefix of the float keys holding the best time of each level, seconds; null when the mode keeps no best time.</summary>
    public string? BestTimePrefix { get; init; }

    /// <summary>The prefix of the int keys marking a level's demonstration watched; null when the mode has no demonstration.</summary>
    public string? DemoWatchedPrefix { get; init; }

    /// <summary>Whether the level's best run drives beside the player as a ghost.</summary>
    public bool Ghosts { get; init; }

    /// <summary>What a park must be for two and for three stars.</summary>
    public StarRule Stars { get; init; } = StarRule.Default;

    /// <summary>The folder of the mode's level files.</summary>
    public string? LevelFolder { get; init; }

    /// <summary>Whether every level of the list is open from the start instead of opening as the one before is completed.</summary>
    public bool LevelsStartOpen { get; init; }

    /// <summary>Whether the mode's scene has the nitro.</summary>
    public bool Nitro { get; init; }

    /// <summary>The level selection's waits after a level of the mode is chosen, walked one after another: those before the loading panel shows, then those before the scene loads.</summary>
    public (float[] beforePanel, float[] beforeLoad) SelectionWaits { get; init; } = ([], [0.2f, 2f]);

    /// <summary>The player vehicle of the mode's live level manager, or null when none runs.</summary>
    public required Func<GameObject?> PlayerVehicle { get; init; }

    /// <summary>Whether the mode has numbered levels.</summary>
    public bool HasLevels => LevelCount > 0;

    /// <summary>The key marking level <paramref name="level"/>'s demonstration watched, or null when the mode has none.</summary>
    public string? DemoWatchedKey(int level) => DemoWatchedPrefix is null ? null : Keys.Numbered(DemoWatchedPrefix, level);

    /// <summary>The key of level <paramref name="level"/>'s best stars, or null when the mode gives none.</summary>
    public string? StarsKey(int level) => StarsPrefix is null ? null : Keys.Numbered(StarsPrefix, level);

    /// <summary>The key of level <paramref name="level"/>'s best time, or null when the mode keeps none.</summary>
    public string? BestTimeKey(int level) => BestTimePrefix is null ? null : Keys.Numbered(BestTimePrefix, level);

    /// <summary>The key that marks level <paramref name="level"/> completed, or null when the mode keeps no such marks.</summary>
    public string? CompletedLevelKey(int level) => CompletedLevelPrefix is null ? null : Keys.Numbered(CompletedLevelPrefix, level);
}
