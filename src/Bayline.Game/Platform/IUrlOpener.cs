namespace Bayline.Game.Platform;

/// <summary>Opens an outside address (a store page, a privacy policy) in the system's browser, and a folder of the game's in the system's file manager.</summary>
public interface IUrlOpener
{
    /// <summary>Asks the system to open <paramref name="url"/>; returns at once, whatever happens.</summary>
    void Open(string url);

    /// <summary>Asks the system to show the folder <paramref name="folder"/> (the one that holds the log); returns at once, whatever happens.</summary>
    void OpenFolder(string folder);
}
