namespace Bayline.Engine.Settings;

/// <summary>Holds a data folder for one running game, so that a second copy on the same folder finds it taken.</summary>
/// <remarks>
/// The hold is an exclusive lock on a small file in the folder, taken for the whole run; the system
/// drops it when the process ends, however it ends, so a killed game never leaves the folder taken.
/// A folder where the file can be neither created nor opened cannot be held; such a folder cannot
/// be written either, so two copies on it cannot lose each other's progress.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "bayline.lock";

    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Takes the folder; null when another running game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // Taken, or a folder that refuses writes: a lock on a file opened for reading tells which.
            return TakeReadOnly(path);
        }
    }

    static DataFolderLock? TakeReadOnly(string path)
    {
        if (!File.Exists(path)) return new DataFolderLock(null);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => file?.Dispose();
}
