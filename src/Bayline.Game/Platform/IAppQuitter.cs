namespace Bayline.Game.Platform;

/// <summary>Ends the app at the player's request.</summary>
public interface IAppQuitter
{
    /// <summary>Asks the app to close after the current frame.</summary>
    void Quit();
}
