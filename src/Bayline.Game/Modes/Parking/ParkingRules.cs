namespace Bayline.Game.Modes.Parking;

/// <summary>What sets one parking mode apart from another: its row of the mode table and the waits of its panel and scene routines.</summary>
/// <remarks>
/// Everything else of a parking level runs the same in every mode that uses <see cref="ParkingLevelManager"/>;
/// a mode's manager is its rules plus the few hooks the base offers. Each wait list is walked in
/// order, one wait of game time after another; an empty list means no wait at all.
/// </remarks>
public sealed record ParkingRules
{
    /// <summary>The mode's row of the mode table: its scene, keys and level count.</summary>
    public required GameMode Mode { get; init; }

    /// <summary>The int key holding the level number being played.</summary>
    public string LevelKey => Mode.LevelKey!;

    /// <summary>The int key holding the highest open level of the mode.</summary>
    public string OpenLevelKey => Mode.OpenLevelKey!;

    /// <summary>The int key marking level <paramref name="level"/> completed.</summary>
    public string CompletedLevelKey(int level) => Mode.CompletedLevelKey(level)!;

    /// <summary>The mode's scene, reloaded by replay and next level.</summary>
    public string Scene => Mode.Scene;

    /// <summary>The mode's last level: its complete panel offers the way to the other modes instead of a next level.</summary>
    public int LastLevel => Mode.LevelCount;

    /// <summary>The fail panel: the wait before the music and the interstitial, then the wait before the panel.</summary>
    public required PanelWaits FailPanel { get; init; }

    /// <summary>The pause panel: the wait before the music and the interstitial, then the wait before the panel.</summary>
    public required PanelWaits PausePanel { get; init; }

    /// <summary>The waits before home loads the main menu.</summary>
    public required float[] HomeWaits { get; init; }

    /// <summary>The wait before next level raises the level number.</summary>
    public required float NextBeforeRaise { get; init; }

    /// <summary>The waits after the raise, before the scene reloads.</summary>
    public required float[] NextAfterRaise { get; init; }

    /// <summary>Whether home also hides the cut-scene camera.</summary>
    public required bool HomeHidesCutscene { get; init; }
}
