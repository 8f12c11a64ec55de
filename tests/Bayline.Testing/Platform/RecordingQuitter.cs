using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>Records quit requests instead of quitting.</summary>
public sealed class RecordingQuitter : IAppQuitter
{
    /// <summary>How many times the game asked to quit.</summary>
    public int QuitRequests { get; private set; }

    /// <inheritdoc/>
    public void Quit() => QuitRequests++;
}
