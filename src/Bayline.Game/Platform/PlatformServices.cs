namespace Bayline.Game.Platform;

/// <summary>Where the scripts find the services outside the engine: advertising, URL opener, image picker, quitting, screen sleep, run files.</summary>
/// <remarks>
/// A service locator with harmless defaults, so a scene runs when nothing was installed: no ads,
/// addresses logged instead of opened, no picture picked, quitting through the engine, the screen left to the system.
/// The app installs the desktop services at start; tests install recording fakes. <see cref="Reset"/>
/// puts the defaults back (the game's class-wide reset calls it).
/// </remarks>
public static class PlatformServices
{
    /// <summary>The advertising service.</summary>
    public static IAdvertising Ads { get; set; } = new NullAdvertising();

    /// <summary>The URL opener.</summary>
    public static IUrlOpener Urls { get; set; } = new LoggingUrlOpener();

    /// <summary>Lets the player pick a picture of their own.</summary>
    public static IImagePicker ImagePicker { get; set; } = new NullImagePicker();

    /// <summary>Quits the app.</summary>
    public static IAppQuitter Quitter { get; set; } = new EngineQuitter();

    /// <summary>Keeps the screen awake or not.</summary>
    public static IScreenSleep ScreenSleep { get; set; } = new NullScreenSleep();

    /// <summary>Where the recorded best runs are kept.</summary>
    public static IRunFiles RunFiles { get; set; } = new MemoryRunFiles();

    /// <summary>Puts every service back to its default.</summary>
    public static void Reset()
    {
        Ads = new NullAdvertising();
        Urls = new LoggingUrlOpener();
        ImagePicker = new NullImagePicker();
        Quitter = new EngineQuitter();
        ScreenSleep = new NullScreenSleep();
        RunFiles = new MemoryRunFiles();
    }
}
