namespace Bayline.Game.Modes.Parking;

/// <summary>What sets one parking mode apart from the other: its store keys, its scene and the waits of its panel and scene routines.</summary>
/// <remarks>
/// Everything else of a parking level runs the same in every mode that uses <see cref="ParkingLevelManager"/>;
/// a mode's manager is its rules plus the few hooks the base offers. Each wait list is walked in
/// order, one wait of game time after another; an empty list means no wait at all.
/// </remarks>
public sealed record ParkingRules
{
    /// <summary>The int key holding the level number being played.</summary>
    public required string LevelKey { get; init; }

    /// <summary>The int key holding the highest open level of the mode.</summary>
    public required string OpenLevelKey { get; init; }

    /// <summary>The int key marking a level completed, for a level number.</summary>
    public required Func<int, string> CompletedLevelKey { get; init; }

    /// <summary>The mode's scene, reloaded by replay and next level.</summary>
    public required string Scene { get; init; }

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
