using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Game.Platform;

/// <summary>A scene's connection to the platform's image picker: scripts register for its reports, open it, and while a drop target shows, a file dropped onto the window counts as a choice.</summary>
/// <remarks>
/// Reports that arrive after the scene was left are dropped: the picker service outlives scenes,
/// this component does not. Dropped files are taken with <see cref="dropOutputFileName"/> and
/// <see cref="dropMaxSize"/>, the first file of a drop only.
/// </remarks>
public sealed class ImagePicker : Behaviour
{
    /// <summary>While any of these is shown, a file dropped onto the window is taken as the choice.</summary>
    public GameObject[] dropTargets = [];
    /// <summary>The output file name a dropped file is taken with.</summary>
    public string dropOutputFileName = "";
    /// <summary>The size limit a dropped file is taken with.</summary>
    public int dropMaxSize;

    /// <summary>Raised with the chosen picture file's path.</summary>
    public event Action<string>? Completed;

    /// <summary>Raised with the reason when nothing was chosen.</summary>
    public event Action<string>? Failed;

    /// <summary>Opens the platform's picker.</summary>
    public void Show(string title, string outputFileName, int maxSize) =>
        PlatformServices.ImagePicker.Show(title, outputFileName, maxSize, Report, Fail);

    /// <inheritdoc/>
    protected override void Update()
    {
        var dropped = Input.State.droppedFiles;
        if (dropped.Count == 0 || !AnyDropTargetShown()) return;
        PlatformServices.ImagePicker.TakeDropped(dropped[0], dropOutputFileName, dropMaxSize, Report, Fail);
    }

    bool AnyDropTargetShown()
    {
        foreach (var target in dropTargets)
            if (EngineObject.IsLive(target) && target.activeInHierarchy) return true;
        return false;
    }

    void Report(string path)
    {
        if (isAlive) Completed?.Invoke(path);
    }

    void Fail(string reason)
    {
        if (isAlive) Failed?.Invoke(reason);
    }
}
