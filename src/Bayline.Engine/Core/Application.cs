namespace Bayline.Engine.Core;

/// <summary>App-level requests the scripts make: quitting, the package identifier.</summary>
public static class Application
{
    /// <summary>Asks the program to quit after the current frame; the store is flushed first.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>The app's package identifier.</summary>
    public static string identifier
    {
        get => Runtime.Current.AppIdentifier;
        set => Runtime.Current.AppIdentifier = value;
    }

    /// <summary>True while the app is in the foreground.</summary>
    public static bool isFocused => !Runtime.Current.AppPaused;
}
