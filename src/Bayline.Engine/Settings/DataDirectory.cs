using Bayline.Engine.Files;

namespace Bayline.Engine.Settings;

/// <summary>Finds the folder that holds the saved game and the log.</summary>
/// <remarks>
/// In order: the folder named on the command line; the <see cref="EnvironmentVariable"/> variable;
/// then the system's own place. On Linux that is <c>$XDG_DATA_HOME/bayline</c>, else
/// <c>~/.local/share/bayline</c> (empty values count as unset, and a relative <c>XDG_DATA_HOME</c>
/// is ignored, as the XDG base-directory rules ask). On Windows it is <c>%APPDATA%\Bayline</c> and on
/// macOS <c>~/Library/Application Support/Bayline</c>, unless only the folder earlier versions used
/// there, <c>~/.local/share/bayline</c>, exists: then that one, so a saved game is not left behind
/// (and that one too when the system names no application data folder).
/// </remarks>
public static class DataDirectory
{
    /// <summary>The environment variable that names the data folder.</summary>
    public const string EnvironmentVariable = "BAYLINE_DATA_DIR";

    /// <summary>The folder's name under the user's data home on Linux.</summary>
    public const string FolderName = "bayline";

    /// <summary>The folder's name under the system's application data on Windows and macOS.</summary>
    public const string ProductFolderName = "Bayline";

    /// <summary>The data folder, created (open to its owner only) when missing.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineValue)
    {
        var folder = Locate(commandLineValue, Environment.GetEnvironmentVariable, UserFolders.Current(), Directory.Exists);
        PrivateFolder.Create(folder);
        return folder;
    }

    /// <summary>The data folder as an absolute path, without creating anything.</summary>
    /// <param name="commandLineValue">The <c>--data-dir</c> value, or null.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="folders">The user's folders on the running system.</param>
    /// <param name="folderExists">Whether a folder exists (to find a saved game in the old place).</param>
    public static string Locate(string? commandLineValue, Func<string, string?> environment, UserFolders folders, Func<string, bool> folderExists)
    {
        if (!string.IsNullOrEmpty(commandLineValue)) return Path.GetFullPath(commandLineValue);
        var named = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(named)) return Path.GetFullPath(named);
        var xdgDefault = Path.Combine(Path.GetFullPath(folders.Home), ".local", "share", FolderName);
        if (folders.Platform == DesktopPlatform.Linux)
        {
            var dataHome = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(Path.GetFullPath(dataHome), FolderName);
            return xdgDefault;
        }
        if (string.IsNullOrEmpty(folders.AppData)) return xdgDefault;
        var own = Path.Combine(Path.GetFullPath(folders.AppData), ProductFolderName);
        return !folderExists(own) && folderExists(xdgDefault) ? xdgDefault : own;
    }
}
