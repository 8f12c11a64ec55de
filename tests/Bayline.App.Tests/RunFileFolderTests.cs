/*
 * Exercises RunFileFolder, which keeps small binary files by name in one folder and reports
 * trouble through a callback. Refusals come back as false from Write and null from Read, never as
 * exceptions here, so each test also looks at the collected log and at what is on disk.
 */
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

public class RunFileFolderTests
{
    [Fact]
    public void A_run_file_round_trips_and_a_rewrite_leaves_no_temporary_file()
    {
        using var data = new TempFolder();
        var log = new List<string>();
        var files = new RunFileFolder(Path.Combine(data.Path, "runs"), log.Add);
        // A file not written yet reads as null and is no trouble: the log must still be empty at
        // the end.
        Assert.Null(files.Read("ghost-checkpoint-01.run"));
        Assert.True(files.Write("ghost-checkpoint-01.run", [1, 2, 3]));
        Assert.True(files.Write("ghost-checkpoint-01.run", [4, 5]));
        Assert.Equal([4, 5], files.Read("ghost-checkpoint-01.run"));
        Assert.Equal(["ghost-checkpoint-01.run"], Directory.GetFiles(files.Folder).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("../escape.run")]
    [InlineData("runs/inner.run")]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData("/etc/passwd")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        using var data = new TempFolder();
        var log = new List<string>();
        var files = new RunFileFolder(Path.Combine(data.Path, "runs"), log.Add);
        Assert.False(files.Write(name, [1]));
        Assert.Null(files.Read(name));
        // One refusal from Write and one from Read.
        Assert.Equal(2, log.Count(l => l.Contains("refused", StringComparison.Ordinal)));
        // Only the runs folder itself may exist. The scan starts at its parent, so "../escape.run"
        // would show up as escape.run beside runs.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data.Path, "*", SearchOption.AllDirectories), p => !p.EndsWith("runs", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_or_an_oversized_file_is_not_read()
    {
        using var data = new TempFolder();
        var log = new List<string>();
        var folder = Path.Combine(data.Path, "runs");
        Directory.CreateDirectory(folder);
        // One byte over the limit, the smallest size that must be refused.
        File.WriteAllBytes(Path.Combine(folder, "big.run"), new byte[RunFileFolder.MaxBytes + 1]);
        // Following this link would give a read that never reaches an end.
        File.CreateSymbolicLink(Path.Combine(folder, "link.run"), "/dev/zero");
        var files = new RunFileFolder(folder, log.Add);
        Assert.Null(files.Read("big.run"));
        Assert.Null(files.Read("link.run"));
        Assert.Equal(2, log.Count);
    }
}
