using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Microsoft.Data.Sqlite;
using Xunit;
using Xunit.Abstractions;

namespace Bayline.App.Tests;

/// <summary>A game run under a file-size limit (ulimit -f) is not killed by it: a write past it is a full disk, said as one, and the save is still read.</summary>
public class FileSizeLimitTests(ITestOutputHelper output)
{
    [Fact]
    public void Writes_past_the_file_size_limit_pause_the_save_and_the_game_runs_on()
    {
        string? prlimit = new[] { "/usr/bin/prlimit", "/bin/prlimit" }.FirstOrDefault(File.Exists);
        if (prlimit is null)
        {
            output.WriteLine("prlimit is not installed; the file-size limit case was not run here.");
            return;
        }
        using var data = new TempFolder();
        string path = data.File(SqliteSettingsStore.DefaultFileName);
        using (var store = new SqliteSettingsStore(path)) store.SetInt("Total_Cash", 777);
        SqliteConnection.ClearAllPools();
        // The save is 8 KB; its shared-memory file would be 32 KB. The runtime needs its double-mapped code pages off to start under a limit.
        using var game = GameProcess.Start(
            ["--fsize=9000", Path.Combine(AppContext.BaseDirectory, "bayline"), "--headless", "--frames", "60", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" },
            program: prlimit);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("cannot be written just now", game.Output);
        Assert.Contains("notice: The saved game cannot be written just now", game.Output);
        Assert.Equal([SqliteSettingsStore.DefaultFileName, DataFolderLock.FileName, LogFile.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName).Order());
        using var reopened = new SqliteSettingsStore(path);
        Assert.Equal(777, reopened.GetInt("Total_Cash"));
    }
}
