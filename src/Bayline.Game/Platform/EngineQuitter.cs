using Bayline.Engine.Core;

namespace Bayline.Game.Platform;

/// <summary>Quits through the engine: the program ends after the current frame, with the store flushed.</summary>
public sealed class EngineQuitter : IAppQuitter
{
    /// <inheritdoc/>
    public void Quit() => Application.Quit();
}
