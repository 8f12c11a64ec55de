using System.Diagnostics;
using Bayline.Engine.Core;
using Debug = Bayline.Engine.Core.Debug;

namespace Bayline.Game.Platform;

/// <summary>Opens http and https addresses with the system's opener (xdg-open, open, or the Windows association), never through a shell.</summary>
/// <remarks>
/// Addresses come from scene buttons and settings, so anything that breaks the <see cref="WebAddress"/>
/// rule is refused with a log line. The opener starts on a worker thread: the frame never waits
/// for it, and a failure to start it is written to standard error.
/// </remarks>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly Action<ProcessStartInfo> start;

    /// <summary>An opener that starts <paramref name="start"/> for each accepted address (tests pass a recorder).</summary>
    public DesktopUrlOpener(Action<ProcessStartInfo>? start = null) => this.start = start ?? StartInBackground;

    /// <inheritdoc/>
    public void Open(string url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            Debug.Log($"url refused (not {WebAddress.Rule}): {url}");
            return;
        }
        Debug.Log($"url: opening {uri.AbsoluteUri}");
        start(OpenerFor(uri.AbsoluteUri));
    }

    /// <summary>How the address is handed to the system: the program and its one argument, or the Windows association.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        // Windows opens an address through its registered association (ShellExecute), which is not a command shell.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    static void StartInBackground(ProcessStartInfo info) => Task.Run(() =>
    {
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"url: could not start {info.FileName}: {e.Message}");
        }
    });
}
