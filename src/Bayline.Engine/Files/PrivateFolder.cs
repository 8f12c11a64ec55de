namespace Bayline.Engine.Files;

/// <summary>Creates folders that only their owner may enter, for what the player would not share: the saved game (the player's name and photo) and the log.</summary>
/// <remarks>A folder that already exists keeps its mode: the player may have opened it on purpose. <see cref="IsOpenToOthers"/> tells whether it is.</remarks>
public static class PrivateFolder
{
    const UnixFileMode OthersMayLook = UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>Creates <paramref name="folder"/> open to its owner only (missing folders above it get the usual mode); an existing folder is left as it is.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static void Create(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>True when users other than the owner may list or enter <paramref name="folder"/>.</summary>
    public static bool IsOpenToOthers(string folder) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(folder) & OthersMayLook) != 0;
}
