/*
 * Runs real game processes against a shared data folder to check the lock on a save and the
 * orderly shutdown on a signal. Long runs are held open until a test signals them, and each test
 * waits for visible progress before acting on them.
 */
using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>One game per data folder, and a game stopped from the terminal saves and quits in order.</summary>
public class OneGamePerSaveTests
{
    /// <summary>
    /// Signal numbers as the kill command takes them.
    /// </summary>
    const int SigInt = 2;
    const int SigTerm = 15;

    [Fact]
    public void A_second_copy_on_the_same_save_says_it_is_in_use_and_leaves_the_first_ones_log_alone()
    {
        using var data = new TempFolder();
        using var first = StartLongRun(data.Path);
        string log = Path.Combine(data.Path, LogFile.FileName);
        // A log with content shows the first copy has taken up the folder before the second one
        // starts.
        first.WaitUntil(() => File.Exists(log) && new FileInfo(log).Length > 0, "log lines from the first copy");
        string firstLog = ReadShared(log);

        using var second = GameProcess.Start(["--headless", "--frames", "5", "--data-dir", data.Path]);
        int code = second.WaitForExit();

        Assert.Equal(Launcher.SaveInUseExitCode, code);
        Assert.Contains("already running", second.Errors);
        Assert.Contains(data.Path, second.Errors);
        // The first copy may have logged more since, so its earlier text need only be a prefix; a
        // truncated or overwritten log would fail.
        Assert.StartsWith(firstLog, ReadShared(log));
        first.Signal(SigTerm);
        Assert.Equal(0, first.WaitForExit());

        // Once the first copy has ended, the same folder must open again.
        using var third = GameProcess.Start(["--headless", "--frames", "5", "--data-dir", data.Path]);
        Assert.Equal(0, third.WaitForExit());
    }

    [Theory]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigTerm, "SIGTERM")]
    public void A_signal_saves_and_quits_in_order(int signal, string name)
    {
        using var data = new TempFolder();
        using var game = StartLongRun(data.Path);
        string database = Path.Combine(data.Path, SqliteSettingsStore.DefaultFileName);
        game.WaitUntil(() => game.Output.Contains("scene"), "a scene loaded");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"{name}: saving and quitting", game.Output);
        Assert.Contains("frames:", game.Output);
        Assert.Contains($"{name}: saving and quitting", File.ReadAllText(Path.Combine(data.Path, LogFile.FileName)));
        // A store closed in order folds its write-ahead log into the file and removes it.
        Assert.True(File.Exists(database));
        Assert.False(File.Exists(database + "-wal"));
    }

    /// <summary>
    /// The frame count is far beyond what a test waits for, so the run ends by signal or when the
    /// process is disposed.
    /// </summary>
    static GameProcess StartLongRun(string folder) =>
        GameProcess.Start(["--headless", "--frames", "100000000", "--data-dir", folder]);

    static string ReadShared(string path)
    {
        // Sharing for writing lets the log be read while the game still holds it open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
