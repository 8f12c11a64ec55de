namespace Bayline.Game.Platform;

/// <summary>Whether the screen may dim and sleep while the game runs.</summary>
public interface IScreenSleep
{
    /// <summary>True keeps the screen on for as long as the game runs; false gives it back to the system's setting.</summary>
    void KeepScreenOn(bool keepOn);
}
