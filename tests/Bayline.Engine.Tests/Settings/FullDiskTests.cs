/*
 * Runs SqliteSettingsStore on a tiny mounted file system that is really filled up. Both tests
 * mount it first and return early if that fails, then let a filler file take the remaining space,
 * see the store pause, delete the filler and see writing resume. A second store on the same path
 * then proves what reached the disk. xUnit builds a new instance for each test, so each has its
 * own mount point, and Dispose takes the mount down again.
 */
using System.Diagnostics;
using Bayline.Engine.Settings;
using Xunit;
using Xunit.Abstractions;

namespace Bayline.Engine.Tests.Settings;

/// <summary>On a full disk the save is still read, the player is told, nothing is left beside it, and writing resumes with nothing lost once there is room.</summary>
/// <remarks>Runs on a real 256 KB file system, which only a user allowed to mount one can make; elsewhere it says so and passes.</remarks>
public sealed class FullDiskTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder mountPoint = new();
    bool mounted;

    /// <summary>
    /// Here the disk is already full when the store opens, whereas the next test fills it under an
    /// open store.
    /// </summary>
    [Fact]
    public void A_full_disk_reads_the_save_pauses_it_and_writes_everything_once_space_returns()
    {
        if (!Mount()) return;
        // Characters a file URI gives a meaning of their own.
        string folder = Path.Combine(mountPoint.Path, "data #1 ?%20 é");
        // Made after mounting, since a folder created earlier would lie hidden beneath the mount,
        // on the big disk.
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, SqliteSettingsStore.DefaultFileName);
        using (var first = new SqliteSettingsStore(path))
        {
            first.SetInt("Total_Cash", 2500);
            first.SetString("PlayerName", "Ada");
        }
        string filler = Path.Combine(mountPoint.Path, "filler");
        FillDisk(filler);
        var messages = new List<string>();

        using (var store = new SqliteSettingsStore(path, messages.Add))
        {
            Assert.True(store.IsPaused);
            Assert.Equal("The disk is full, so progress will not be kept until space is freed.", store.Notice);
            Assert.Contains(messages, m => m.Contains("is full") && m.Contains(path));
            Assert.Equal(2500, store.GetInt("Total_Cash"));
            Assert.Equal("Ada", store.GetString("PlayerName"));
            // The save must be the only file in its folder, so opening it on a full disk may leave
            // no journal or other helper file behind.
            Assert.Equal([SqliteSettingsStore.DefaultFileName], Directory.GetFiles(folder).Select(Path.GetFileName));

            store.SetInt("Total_Cash", 2600);
            store.SetFloat("music", 0.5f);
            Assert.True(store.IsPaused);
            File.Delete(filler);
            // No Save is called after the wait. The next change alone has to end the pause and
            // carry the earlier 2600 and 0.5 to disk with it, which the reopened store confirms.
            Thread.Sleep(TimeSpan.FromSeconds(5.5));
            store.SetString("control", "wheel");

            Assert.False(store.IsPaused);
            Assert.Contains(messages, m => m.Contains("takes writes again"));
        }
        using var reopened = new SqliteSettingsStore(path);
        Assert.Null(reopened.Notice);
        Assert.Equal(2600, reopened.GetInt("Total_Cash"));
        Assert.Equal("Ada", reopened.GetString("PlayerName"));
        Assert.Equal(0.5f, reopened.GetFloat("music"));
        Assert.Equal("wheel", reopened.GetString("control"));
    }

    [Fact]
    public void A_disk_that_fills_during_the_run_keeps_every_change_and_the_closing_save_writes_them()
    {
        if (!Mount()) return;
        string path = Path.Combine(mountPoint.Path, SqliteSettingsStore.DefaultFileName);
        string filler = Path.Combine(mountPoint.Path, "filler");
        var messages = new List<string>();
        using (var store = new SqliteSettingsStore(path, messages.Add))
        {
            store.SetInt("Total_Cash", 100);
            FillDisk(filler);
            // A long text needs new pages, which the full disk refuses.
            for (int i = 0; i < 40 && !store.IsPaused; i++) store.SetString($"note{i}", new string('x', 4000));
            Assert.True(store.IsPaused);
            store.SetInt("Total_Cash", 200);
            File.Delete(filler);
            // An explicit Save has to try the disk at once, with no waiting time as in the test
            // above.
            store.Save();
            Assert.False(store.IsPaused);
        }
        using var reopened = new SqliteSettingsStore(path);
        Assert.Equal(200, reopened.GetInt("Total_Cash"));
        Assert.Equal(new string('x', 4000), reopened.GetString("note0"));
    }

    bool Mount()
    {
        mounted = Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", mountPoint.Path) == 0;
        if (!mounted) output.WriteLine("This user cannot mount a small file system; the full-disk case was not run here.");
        return mounted;
    }

    static void FillDisk(string filler)
    {
        // Without a buffer each Write goes straight to the file system, so the full disk throws
        // inside the try. Buffered bytes could be left for the flush on disposal, which happens
        // outside it.
        using var fill = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) fill.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    static int Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Passing arguments one by one spares quoting, so a mount point with spaces stays one
        // argument.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The program could not be started, for example because this system has no mount
            // command. Being nonzero, -1 makes Mount report failure and the test end early.
            return -1;
        }
    }

    public void Dispose()
    {
        // Unmounting comes first, because a directory cannot be removed while something is mounted
        // on it. The -l option detaches the mount even if a file on it is still open.
        if (mounted) Run("umount", "-l", mountPoint.Path);
        mountPoint.Dispose();
    }
}
