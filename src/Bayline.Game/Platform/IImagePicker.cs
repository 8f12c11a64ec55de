namespace Bayline.Game.Platform;

/// <summary>Lets the player choose a picture of their own and reports the chosen file's path.</summary>
/// <remarks>
/// Reports arrive on the game's thread, inside the call or frames later. Each call ends in exactly
/// one report: <c>picked</c> with the path of a picture file, or <c>failed</c> with why
/// (the player cancelled, the file is not a picture that can be read).
/// </remarks>
public interface IImagePicker
{
    /// <summary>Opens the picker under <paramref name="title"/>, for a picture of at most <paramref name="maxSize"/> pixels a side, to be kept as <paramref name="outputFileName"/>.</summary>
    void Show(string title, string outputFileName, int maxSize, Action<string> picked, Action<string> failed);

    /// <summary>Takes a file the player dropped onto the window as the choice, checked as a chosen one would be.</summary>
    void TakeDropped(string path, string outputFileName, int maxSize, Action<string> picked, Action<string> failed);
}
