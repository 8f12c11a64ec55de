namespace Bayline.Engine.Settings;

/// <summary>The desktop systems whose folder conventions the game follows.</summary>
public enum DesktopPlatform
{
    /// <summary>Linux and other XDG desktops.</summary>
    Linux,
    /// <summary>Windows.</summary>
    Windows,
    /// <summary>macOS.</summary>
    MacOS,
}
