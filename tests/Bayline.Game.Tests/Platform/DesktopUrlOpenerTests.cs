/*
 * Checks which addresses and folders the desktop opener passes to the system, which it refuses,
 * and how it reports a failed start. Most tests hand it started.Add in place of a real launch, so
 * a request is only recorded and can be inspected. The failure test launches for real, with PATH
 * pointing at a temporary folder that it controls.
 */
using System.Diagnostics;
using Bayline.Game.Platform;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Platform;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/store?id=1&x=2")]
    public void Http_and_https_addresses_go_to_the_system_opener_as_one_argument_without_a_shell(string url)
    {
        var game = GameHarness.Start();
        var started = new List<ProcessStartInfo>();
        new DesktopUrlOpener(started.Add).Open(url);

        var info = Assert.Single(started);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // The address arrives in the normalised form that Uri gives it. Being a single list
            // entry, the & in the second case stays part of the address.
            Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(info.ArgumentList));
        }
        Assert.Contains(game.Log, l => l.StartsWith("url: opening", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refusals cover an empty text, other schemes, a missing scheme, a space, a line break and
    /// a leading dash, which a command line program could take for an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("-https://example.org")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        var game = GameHarness.Start();
        var started = new List<ProcessStartInfo>();
        new DesktopUrlOpener(started.Add).Open(url);

        Assert.Empty(started);
        Assert.Contains(game.Log, l => l.StartsWith("url refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first case plants an opener that ends with code 3; the second leaves the folder empty,
    /// so there is nothing to start. Each needs its own notice.
    /// </summary>
    [Theory]
    [InlineData("exit 3", DesktopUrlOpener.NoBrowserNotice, "code 3")]
    [InlineData(null, DesktopUrlOpener.NoOpenerNotice, "could not be started")]
    public void A_page_no_browser_can_open_is_told_in_words_with_the_detail_for_the_log(string? opener, string notice, string said)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        GameHarness.Start();
        var folder = Directory.CreateTempSubdirectory("bayline-opener-");
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            if (opener is not null)
            {
                var script = Path.Combine(folder.FullName, "xdg-open");
                // The script names its shell by full path, so it still runs once PATH holds
                // nothing but this folder.
                File.WriteAllText(script, "#!/bin/sh\n" + opener + "\n");
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            Environment.SetEnvironmentVariable("PATH", folder.FullName);
            // The report may come after Open has returned, so the test takes it from a blocking
            // collection and waits up to ReportSeconds.
            var reports = new System.Collections.Concurrent.BlockingCollection<(string notice, string detail)>();

            new DesktopUrlOpener(failed: (n, d) => reports.Add((n, d))).Open("https://example.org/privacy");

            Assert.True(reports.TryTake(out var report, TimeSpan.FromSeconds(DesktopUrlOpener.ReportSeconds)), "no failure was reported");
            Assert.Equal(notice, report.notice);
            Assert.Contains("https://example.org/privacy", report.detail);
            Assert.Contains(said, report.detail);
        }
        finally
        {
            // PATH belongs to the whole process, so it is put back even when an assertion fails;
            // otherwise later tests would search a deleted folder.
            Environment.SetEnvironmentVariable("PATH", path);
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_existing_folder_named_by_its_full_path_is_shown_and_anything_else_is_refused()
    {
        var game = GameHarness.Start();
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(started.Add);
        // The temporary path can end in a separator, which is trimmed so that the argument can be
        // compared exactly.
        string folder = Path.GetTempPath().TrimEnd(Path.DirectorySeparatorChar);
        opener.OpenFolder(folder);
        var info = Assert.Single(started);
        if (OperatingSystem.IsLinux()) Assert.Equal(folder, Assert.Single(info.ArgumentList));

        foreach (var bad in new[] { "relative/folder", Path.Combine(folder, "no-such-folder-here"), "-x", folder + "\n", "https://example.org" })
            opener.OpenFolder(bad);
        // Still one entry: the five bad paths added no launch, and each left its own log line.
        Assert.Single(started);
        Assert.Equal(5, game.Log.Count(l => l.StartsWith("folder refused", StringComparison.Ordinal)));
    }
}
