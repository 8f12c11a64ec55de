using Bayline.Game.Platform;

namespace Bayline.Testing.Platform;

/// <summary>An image picker that shows nothing: it records each request, and the test plays the player by reporting a path or cancelling.</summary>
/// <remarks>A dropped file is taken as it is, reported at once: checking the file is the loader's business.</remarks>
public sealed class RecordingImagePicker : IImagePicker
{
    readonly List<(string title, string outputFileName, int maxSize)> requests = new();
    readonly List<string> dropped = new();
    (Action<string> picked, Action<string> failed)? open;

    /// <summary>Every request to show the picker, in order.</summary>
    public IReadOnlyList<(string title, string outputFileName, int maxSize)> Requests => requests;

    /// <summary>Every dropped file taken, in order.</summary>
    public IReadOnlyList<string> Dropped => dropped;

    /// <summary>True while a shown picker waits for the player.</summary>
    public bool IsOpen => open is not null;

    /// <inheritdoc/>
    public void Show(string title, string outputFileName, int maxSize, Action<string> picked, Action<string> failed)
    {
        requests.Add((title, outputFileName, maxSize));
        open = (picked, failed);
    }

    /// <inheritdoc/>
    public void TakeDropped(string path, string outputFileName, int maxSize, Action<string> picked, Action<string> failed)
    {
        dropped.Add(path);
        picked(path);
    }

    /// <summary>The player chooses <paramref name="path"/> in the open picker.</summary>
    public void Choose(string path) => Close().picked(path);

    /// <summary>The player closes the open picker without choosing.</summary>
    public void Cancel() => Close().failed("cancelled");

    (Action<string> picked, Action<string> failed) Close()
    {
        var callbacks = open ?? throw new InvalidOperationException("The image picker is not open.");
        open = null;
        return callbacks;
    }
}
