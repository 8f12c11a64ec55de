using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>Records what the game asked of the screen's sleep.</summary>
public sealed class RecordingScreenSleep : IScreenSleep
{
    /// <summary>The last request: true keep on, false give back, null never asked.</summary>
    public bool? KeepOn { get; private set; }

    /// <inheritdoc/>
    public void KeepScreenOn(bool keepOn) => KeepOn = keepOn;
}
