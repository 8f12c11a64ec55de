using Bayline.Engine.Core;

namespace Bayline.Game.Platform;

/// <summary>The URL opener used when the app installed none: it writes the address to the log instead of opening it.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    /// <inheritdoc/>
    public void Open(string url) => Debug.Log($"url not opened (no opener installed): {url}");

    /// <inheritdoc/>
    public void OpenFolder(string folder) => Debug.Log($"folder not opened (no opener installed): {folder}");
}
