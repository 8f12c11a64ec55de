using Bayline.Engine.Core;
using Bayline.Game.Platform;

namespace Bayline.App.Picker;

/// <summary>The desktop's image picker: an in-game file browser, and files dropped onto the window.</summary>
/// <remarks>
/// Either way the file is checked from its header before it is reported, and a refused file says
/// why on screen and in the log. The file is reported where it lies: the loader reads it and
/// scales it to the size limit, so no copy is written under the output file name.
/// </remarks>
public sealed class DesktopImagePicker : IImagePicker
{
    /// <inheritdoc/>
    public void Show(string title, string outputFileName, int maxSize, Action<string> picked, Action<string> failed) =>
        FileBrowser.Show(title, picked, failed);

    /// <inheritdoc/>
    public void TakeDropped(string path, string outputFileName, int maxSize, Action<string> picked, Action<string> failed)
    {
        if (PictureCheck.Problem(path) is { } problem)
        {
            Debug.Log($"image picker: refused the dropped file {path}: {problem}");
            PickerToast.Show(problem);
            failed(problem);
            return;
        }
        Debug.Log($"image picker: took the dropped file {path}");
        picked(path);
    }
}
