using Bayline.Engine.Files;

namespace Bayline.Engine.Settings;

/// <summary>Finds the folder that holds the saved game and the log.</summary>
/// <remarks>
/// In order: the folder named on the command line; the <see cref="EnvironmentVariable"/> variable;
/// <c>$XDG_DATA_HOME/bayline</c>; <c>~/.local/share/bayline</c>. Empty values count as unset, and
/// a relative <c>XDG_DATA_HOME</c> is ignored, as the XDG base-directory rules ask.
/// </remarks>
public static class DataDirectory
{
    /// <summary>The environment variable that names the data folder.</summary>
    public const string EnvironmentVariable = "BAYLINE_DATA_DIR";

    /// <summary>The folder's name under the user's data home.</summary>
    public const string FolderName = "bayline";

    /// <summary>The data folder, created (open to its owner only) when missing.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineValue)
    {
        var folder = Locate(commandLineValue, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        PrivateFolder.Create(folder);
        return folder;
    }

    /// <summary>The data folder as an absolute path, without touching the disk.</summary>
    /// <param name="commandLineValue">The <c>--data-dir</c> value, or null.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static string Locate(string? commandLineValue, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(commandLineValue)) return Path.GetFullPath(commandLineValue);
        var named = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(named)) return Path.GetFullPath(named);
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(Path.GetFullPath(dataHome), FolderName);
        return Path.Combine(Path.GetFullPath(home), ".local", "share", FolderName);
    }
}
