using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>A URL opener that opens nothing and records every address asked for.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> opened = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc/>
    public void Open(string url) => opened.Add(url);

    /// <inheritdoc/>
    public void OpenFolder(string folder) => opened.Add(folder);
}
