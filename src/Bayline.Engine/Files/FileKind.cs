namespace Bayline.Engine.Files;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A regular file: the only kind the game reads or writes.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Folder,
    /// <summary>A character or block device, such as /dev/zero.</summary>
    Device,
    /// <summary>A named pipe (FIFO): opening it waits for a writer, reading it waits for data.</summary>
    Pipe,
    /// <summary>A local socket.</summary>
    Socket,
    /// <summary>A link whose target does not exist.</summary>
    DanglingLink,
    /// <summary>Links that lead round in a loop, or too many in a row.</summary>
    LinkLoop,
    /// <summary>Something the system does not name as any of the above.</summary>
    Other,
}
