namespace Bayline.Engine.Files;

/// <summary>A path the game was to read or write names something other than a regular file: a folder, a device, a pipe, a socket or a broken link.</summary>
public sealed class NotAFileException : IOException
{
    /// <summary>Creates the exception for <paramref name="path"/>, found to be <paramref name="kind"/>.</summary>
    public NotAFileException(string path, FileKind kind)
        : base($"{path} is {Describe(kind)}, not a file")
    {
        Path = path;
        Kind = kind;
    }

    /// <summary>The path asked for.</summary>
    public string Path { get; }

    /// <summary>What the path names instead of a file.</summary>
    public FileKind Kind { get; }

    /// <summary>What the path names, in words for the player, as "a named pipe".</summary>
    public string What => Describe(Kind);

    /// <summary>A kind in words, with its article: "a folder", "a device".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Device => "a device",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.DanglingLink => "a link to something that does not exist",
        FileKind.LinkLoop => "a loop of links",
        _ => "something other than a file",
    };
}
