using System.Text;

namespace Bayline.Engine.Files;

/// <summary>Opens, reads and creates files the player can tamper with, taking only regular files and never reading past a limit.</summary>
/// <remarks>
/// Every file the game reads or writes (levels, the addresses file, pictures, the log, the save) can
/// be swapped for a link to /dev/zero, a named pipe or a folder. Their reported length means nothing
/// (a device or a pipe says 0), and opening a pipe waits for a writer without end. So a path is
/// looked at with its links followed before it is opened, opened without waiting (on Linux), looked at
/// again through the opened handle, and read with a cap counted from the bytes that actually come.
/// Anything that is not a regular file is a <see cref="NotAFileException"/>, a file past the cap a
/// <see cref="FileTooLargeException"/>; both are <see cref="IOException"/>s, so readers that already
/// report unreadable files report these too. Safe to call from any thread.
/// </remarks>
public static partial class RegularFile
{
    const int ChunkBytes = 64 * 1024;

    /// <summary>What <paramref name="path"/> names once its links are followed.</summary>
    /// <exception cref="UnauthorizedAccessException">The path cannot be looked at (a folder on the way may not be entered).</exception>
    public static FileKind KindOf(string path) => OperatingSystem.IsLinux() ? LinuxKindOf(path) : ManagedKindOf(path);

    /// <summary>Opens <paramref name="path"/> for reading, if it is a regular file.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="NotAFileException">Something other than a regular file is there.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static FileStream OpenRead(string path)
    {
        Require(path, KindOf(path), allowMissing: false);
        return OperatingSystem.IsLinux()
            ? LinuxOpen(path, write: false)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The bytes of the regular file <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">As for <see cref="OpenRead"/>, or the read failed.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        return ReadAtMost(stream, path, maxBytes);
    }

    /// <summary>The text of the regular file <paramref name="path"/> (UTF-8 unless a byte-order mark says otherwise), at most <paramref name="maxBytes"/> bytes of it.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">As for <see cref="OpenRead"/>, or the read failed.</exception>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes), writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Creates <paramref name="path"/> for writing, readable and writable by its owner only, or empties it if it is already a regular file.</summary>
    /// <exception cref="NotAFileException">Something other than a regular file is there (a dangling link included: writing through it would create its target).</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static FileStream CreatePrivate(string path)
    {
        Require(path, KindOf(path), allowMissing: true);
        if (OperatingSystem.IsLinux()) return LinuxOpen(path, write: true);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>Creates an empty regular file at <paramref name="path"/>, readable and writable by its owner only, unless something is already there.</summary>
    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void CreatePrivateIfMissing(string path)
    {
        if (KindOf(path) != FileKind.Missing) return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using var created = new FileStream(path, options);
        }
        catch (IOException) when (KindOf(path) != FileKind.Missing)
        {
            // Another process made it in between; the caller deals with whatever is there now.
        }
    }

    static void Require(string path, FileKind kind, bool allowMissing)
    {
        if (kind == FileKind.Regular || (allowMissing && kind == FileKind.Missing)) return;
        if (kind == FileKind.Missing) throw new FileNotFoundException($"There is no file {path}.", path);
        throw new NotAFileException(path, kind);
    }

    static byte[] ReadAtMost(FileStream stream, string path, long maxBytes)
    {
        // The length a regular file reports lets a plainly large one be refused unread; the cap below holds whatever it says.
        if (stream.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        using var bytes = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
        var chunk = new byte[(int)Math.Min(ChunkBytes, maxBytes + 1)];
        long total = 0;
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            total += read;
            if (total > maxBytes) throw new FileTooLargeException(path, maxBytes);
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    static FileKind ManagedKindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return FileKind.LinkLoop;
            }
            if (target is null || !target.Exists) return FileKind.DanglingLink;
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
