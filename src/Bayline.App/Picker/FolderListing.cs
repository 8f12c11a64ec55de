using Bayline.Engine.Rendering;

namespace Bayline.App.Picker;

/// <summary>What the file browser lists: the shortcut folders and, in a folder, its folders and picture files.</summary>
static class FolderListing
{
    /// <summary>An entry of a folder: a folder to open or a picture file to choose.</summary>
    public readonly record struct Entry(string name, string path, bool isFolder);

    /// <summary>Home, Pictures, Desktop, Downloads and the mounted drives, those that exist, each once.</summary>
    public static List<(string label, string path)> Shortcuts()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<(string label, string path)>();
        void Add(string label, string path)
        {
            if (path.Length > 0 && Directory.Exists(path) && list.All(s => s.path != path)) list.Add((label, path));
        }
        Add("Home", home);
        Add("Pictures", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
        Add("Pictures", Path.Combine(home, "Pictures"));
        Add("Desktop", Environment.GetFolderPath(Environment.SpecialFolder.Desktop));
        Add("Downloads", Path.Combine(home, "Downloads"));
        foreach (var drive in MountedDrives()) Add(drive.label, drive.path);
        return list;
    }

    static IEnumerable<(string label, string path)> MountedDrives()
    {
        DriveInfo[] drives;
        try
        {
            drives = DriveInfo.GetDrives();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }
        foreach (var drive in drives)
        {
            string root = drive.RootDirectory.FullName;
            bool removable = OperatingSystem.IsWindows() || root == "/" ||
                root.StartsWith("/media/", StringComparison.Ordinal) || root.StartsWith("/mnt/", StringComparison.Ordinal) ||
                root.StartsWith("/run/media/", StringComparison.Ordinal) || root.StartsWith("/Volumes/", StringComparison.Ordinal);
            if (!removable) continue;
            string name = root == "/" ? "Computer" : Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar));
            yield return (name.Length > 0 ? name : root, root);
        }
    }

    /// <summary>The folders and picture files in <paramref name="folder"/>, folders first, each group by name; hidden ones left out.</summary>
    /// <exception cref="IOException">The folder cannot be read (also for a missing folder or one the player may not open).</exception>
    public static List<Entry> Entries(string folder)
    {
        try
        {
            var dir = new DirectoryInfo(folder);
            var folders = dir.EnumerateDirectories().Where(Visible).Select(d => new Entry(d.Name, d.FullName, true));
            var pictures = dir.EnumerateFiles().Where(f => Visible(f) && PictureFile.HasPictureExtension(f.Name)).Select(f => new Entry(f.Name, f.FullName, false));
            return folders.OrderBy(e => e.name, StringComparer.CurrentCultureIgnoreCase)
                .Concat(pictures.OrderBy(e => e.name, StringComparer.CurrentCultureIgnoreCase)).ToList();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or System.Security.SecurityException or ArgumentException)
        {
            throw new IOException(e.Message, e);
        }
    }

    static bool Visible(FileSystemInfo info) => !info.Name.StartsWith('.') && !info.Attributes.HasFlag(FileAttributes.Hidden);
}
