namespace Bayline.Engine.Settings;

/// <summary>The user's folders the data folder is chosen among, as the running system reports them.</summary>
/// <param name="Platform">Whose conventions apply.</param>
/// <param name="Home">The user's home folder.</param>
/// <param name="AppData">The system's own folder for programs' per-user data: %APPDATA% on Windows, ~/Library/Application Support on macOS; unused on Linux, where the XDG rules decide.</param>
public sealed record UserFolders(DesktopPlatform Platform, string Home, string AppData)
{
    /// <summary>The running system's folders, from <see cref="Environment.GetFolderPath(Environment.SpecialFolder)"/>.</summary>
    public static UserFolders Current()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return new(DesktopPlatform.Windows, home, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        // On macOS .NET maps the local application data to ~/Library/Application Support.
        if (OperatingSystem.IsMacOS())
            return new(DesktopPlatform.MacOS, home, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        return new(DesktopPlatform.Linux, home, "");
    }
}
