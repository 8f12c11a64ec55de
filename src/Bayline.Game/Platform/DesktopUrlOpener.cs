using System.Diagnostics;
using Bayline.Engine.Core;
using Debug = Bayline.Engine.Core.Debug;

namespace Bayline.Game.Platform;

/// <summary>Opens http and https addresses with the system's opener (xdg-open, open, or the Windows association), never through a shell.</summary>
/// <remarks>
/// Addresses come from scene buttons and settings, so anything that breaks the <see cref="WebAddress"/>
/// rule is refused with a log line. The opener starts on a worker thread: the frame never waits
/// for it. When it cannot start, or ends at once with a failure (xdg-open finding no browser), the
/// message goes to standard error and to the failure handler, which shows it in the window.
/// </remarks>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>Seconds the opener is given to report a failure; one still running then has handed the page to a browser.</summary>
    public const double ReportSeconds = 10;

    readonly Action<ProcessStartInfo> start;
    readonly Action<string, string>? failed;

    /// <summary>What the player is told when no browser answered.</summary>
    public const string NoBrowserNotice = "The page could not be opened: no web browser answered. Open it from your browser instead.";

    /// <summary>What the player is told when no browser could be started.</summary>
    public const string NoOpenerNotice = "The page could not be opened: this computer has no program set to open web pages.";

    /// <summary>An opener that starts <paramref name="start"/> for each accepted address (tests pass a recorder).</summary>
    /// <param name="start">Starts the opener; by default a process on a worker thread.</param>
    /// <param name="failed">Told, from the worker thread, when a page could not be opened: a short line for the player and the detail for the log.</param>
    public DesktopUrlOpener(Action<ProcessStartInfo>? start = null, Action<string, string>? failed = null)
    {
        this.failed = failed;
        this.start = start ?? StartInBackground;
    }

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

    /// <inheritdoc/>
    /// <remarks>Only a folder that exists, named by its full path, is handed on: never an address, an option or a file to run.</remarks>
    public void OpenFolder(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || folder.Any(char.IsControl) || folder.StartsWith('-') || !Directory.Exists(folder))
        {
            Debug.Log($"folder refused (not an existing folder named by its full path): {folder}");
            return;
        }
        Debug.Log($"folder: opening {folder}");
        start(OpenerFor(folder));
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

    void StartInBackground(ProcessStartInfo info) => Task.Run(() =>
    {
        string url = info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName;
        try
        {
            using var process = Process.Start(info);
            if (process is not null && process.WaitForExit(TimeSpan.FromSeconds(ReportSeconds)) && process.ExitCode != 0)
                Fail(NoBrowserNotice, $"{url}: {info.FileName} ended with code {process.ExitCode}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Fail(NoOpenerNotice, $"{url}: {info.FileName} could not be started ({e.Message})");
        }
    });

    // The handler writes the detail to the game's log; without one it goes to the console.
    void Fail(string notice, string detail)
    {
        if (failed is null) Console.Error.WriteLine($"url: {detail}");
        else failed(notice, $"url: {detail}");
    }
}
