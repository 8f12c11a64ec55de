using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bayline.Engine.Files;

public static partial class RegularFile
{
    // The C library's own numbers, the same on every Linux architecture .NET runs on.
    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const int AtEmptyPath = 0x1000;
    const uint StatxType = 0x1;
    const int ReadOnlyFlag = 0x0, WriteOnlyFlag = 0x1, CreateFlag = 0x40, NoTerminalFlag = 0x100, TruncateFlag = 0x200, NonBlockingFlag = 0x800, CloseOnExecFlag = 0x80000;
    const int OwnerReadWrite = 0x180;
    const int NoEntry = 2, NoDevice = 6, AccessDenied = 13, NotPermitted = 1, NotFolder = 20, TooManyLinks = 40;

    // struct statx has one layout on every architecture: the mode is the 16 bits at byte 28 of 256.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref StatxBuffer result);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    static FileKind LinuxKindOf(string path)
    {
        var buffer = new StatxBuffer();
        if (Statx(AtFdCwd, path, 0, StatxType, ref buffer) == 0) return KindOfMode(buffer.Mode);
        int error = Marshal.GetLastPInvokeError();
        if (error == NoEntry)
            return Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, ref buffer) == 0 ? FileKind.DanglingLink : FileKind.Missing;
        if (error == NotFolder) return FileKind.Missing;
        if (error == TooManyLinks) return FileKind.LinkLoop;
        throw Failure(path, error);
    }

    // The handle is looked at again: the path may have been swapped between the look and the open.
    // Opening without waiting is what keeps a pipe put there in between from blocking the caller.
    static FileStream LinuxOpen(string path, bool write)
    {
        int flags = (write ? WriteOnlyFlag | CreateFlag | TruncateFlag : ReadOnlyFlag) | NonBlockingFlag | CloseOnExecFlag | NoTerminalFlag;
        int descriptor = Open(path, flags, OwnerReadWrite);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // A pipe with no reader refuses a writer that will not wait.
            if (error == NoDevice) throw new NotAFileException(path, FileKind.Pipe);
            throw Failure(path, error);
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var buffer = new StatxBuffer();
        var kind = Statx(descriptor, "", AtEmptyPath, StatxType, ref buffer) == 0 ? KindOfMode(buffer.Mode) : FileKind.Other;
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new NotAFileException(path, kind);
        }
        return new FileStream(handle, write ? FileAccess.Write : FileAccess.Read);
    }

    static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x2000 or 0x6000 => FileKind.Device,
        0x1000 => FileKind.Pipe,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    static Exception Failure(string path, int error) => error switch
    {
        NoEntry => new FileNotFoundException($"There is no file {path}.", path),
        AccessDenied or NotPermitted => new UnauthorizedAccessException($"Access to {path} is denied."),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error),
    };
}
