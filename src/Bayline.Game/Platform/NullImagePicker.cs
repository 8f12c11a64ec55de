using Bayline.Engine.Core;

namespace Bayline.Game.Platform;

/// <summary>The picker where none is installed: it logs the request and reports a failure, so nothing waits for a picture.</summary>
public sealed class NullImagePicker : IImagePicker
{
    /// <inheritdoc/>
    public void Show(string title, string outputFileName, int maxSize, Action<string> picked, Action<string> failed)
    {
        Debug.Log($"image picker: none installed; '{title}' was not shown");
        failed("No image picker is installed.");
    }

    /// <inheritdoc/>
    public void TakeDropped(string path, string outputFileName, int maxSize, Action<string> picked, Action<string> failed)
    {
        Debug.Log($"image picker: none installed; the dropped file {path} was not taken");
        failed("No image picker is installed.");
    }
}
