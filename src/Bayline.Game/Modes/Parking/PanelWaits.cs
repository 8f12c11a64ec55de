namespace Bayline.Game.Modes.Parking;

/// <summary>The two waits of a panel routine, in game seconds: before its music and interstitial, and after them before the panel shows.</summary>
/// <param name="before">Seconds before the music changes and the interstitial is requested; 0 runs them at once.</param>
/// <param name="after">Seconds from the interstitial request to the panel.</param>
public readonly record struct PanelWaits(float before, float after);
