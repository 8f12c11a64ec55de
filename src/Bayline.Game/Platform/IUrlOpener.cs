namespace Bayline.Game.Platform;

/// <summary>Opens an outside address (a store page, a privacy policy) in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Asks the system to open <paramref name="url"/>; returns at once, whatever happens.</summary>
    void Open(string url);
}
