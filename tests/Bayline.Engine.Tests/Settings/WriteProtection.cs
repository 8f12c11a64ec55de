using System.Diagnostics;

namespace Bayline.Engine.Tests.Settings;

/// <summary>Makes a file or folder unwritable for this process, and writable again.</summary>
/// <remarks>
/// Permission bits do not stop root, so as root the immutable attribute is set instead, which
/// refuses every write, creation, rename and removal even to root.
/// </remarks>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class WriteProtection
{
    static bool IsRoot => Environment.UserName == "root";

    public static void Protect(string path)
    {
        if (IsRoot) Run("chattr", "+i", path);
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead);
    }

    public static void Release(string path)
    {
        if (IsRoot) Run("chattr", "-i", path);
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    static void Run(string program, string flag, string path)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {flag} {path} failed: {error}");
    }
}
