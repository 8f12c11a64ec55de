/*
 * Checks Unix permission bits on the data folder, the save and the log. Two tests run the game as
 * a separate process, wait for it to exit and then read the modes it left behind, one starting
 * from a folder that does not exist and one from a folder open to others. The third opens the
 * settings store directly, since the database's side files must be looked at while it is open.
 */
using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>The saved game holds the player's name and photo: a new data folder and everything the game writes in it are its owner's only.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class PrivateDataTests
{
    /// <summary>
    /// Mode 700; a folder needs the execute bit to be entered, which is why it differs from the 600
    /// of files.
    /// </summary>
    const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void A_new_data_folder_and_the_files_the_game_writes_are_the_owners_only()
    {
        using var parent = new TempFolder();
        // Neither "new" nor "bayline" exists yet, so the game has to create both; the mode is
        // checked on the last one.
        string data = Path.Combine(parent.Path, "new", "bayline");

        using var game = GameProcess.Start(["--headless", "--level", "1", "--frames", "120", "--data-dir", data]);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(data));
        var files = Directory.GetFiles(data);
        Assert.Contains(Path.Combine(data, SqliteSettingsStore.DefaultFileName), files);
        Assert.Contains(Path.Combine(data, LogFile.FileName), files);
        // Compares the whole mode, so a missing owner bit fails as well as an extra group or other
        // bit.
        Assert.All(files, file => Assert.True(File.GetUnixFileMode(file) == OwnerFile, $"{file} is {File.GetUnixFileMode(file)}"));
        Assert.DoesNotContain("may be read by other users", game.Output);
    }

    [Fact]
    public void An_existing_folder_open_to_others_keeps_its_mode_and_the_log_says_so()
    {
        using var data = new TempFolder();
        // Mode 755: others may list and enter the folder but not write to it.
        var open = OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(data.Path, open);

        using var game = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(open, File.GetUnixFileMode(data.Path));
        Assert.Contains($"The data folder {data.Path} may be read by other users", game.Output);
        Assert.Contains("may be read by other users", File.ReadAllText(data.File(LogFile.FileName)));
        // The open folder does not loosen the files: a save created in it is still 600.
        Assert.Equal(OwnerFile, File.GetUnixFileMode(data.File(SqliteSettingsStore.DefaultFileName)));
    }

    [Fact]
    public void The_saves_logs_take_the_saves_own_mode_while_it_is_open()
    {
        using var data = new TempFolder();
        string path = data.File(SqliteSettingsStore.DefaultFileName);

        using var store = new SqliteSettingsStore(path);
        // A write comes first so that SQLite has created its -wal and -shm files; it normally
        // removes them when the last connection closes, so the store stays open during the checks.
        store.SetString("PlayerName", "Ada");

        Assert.Equal(OwnerFile, File.GetUnixFileMode(path));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(path + "-wal"));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(path + "-shm"));
    }
}
