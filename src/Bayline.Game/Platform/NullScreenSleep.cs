namespace Bayline.Game.Platform;

/// <summary>Leaves the screen to the system's own power settings (what a desktop does anyway).</summary>
public sealed class NullScreenSleep : IScreenSleep
{
    /// <inheritdoc/>
    public void KeepScreenOn(bool keepOn) { }
}
