/*
 * Writes bad rows straight into a save database, then runs the game on it as a child process. The
 * run must finish with code 0, report each row in its output and still load its level.
 */
using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bayline.App.Tests;

public class HostileSaveRunTests
{
    [Fact]
    public void A_save_edited_with_hostile_rows_starts_a_sane_level_and_the_log_names_each_row()
    {
        using var data = new TempFolder();
        string path = data.File(SqliteSettingsStore.DefaultFileName);
        // Opening and closing a store creates the settings table that the insert below needs.
        new SqliteSettingsStore(path).Dispose();
        // Without pooling, disposing the connection really closes the file before the game opens
        // it.
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var edit = raw.CreateCommand();
            edit.CommandText = """
                INSERT INTO settings (key, type, value) VALUES
                    ('vehicle', 'int', 99), ('Total_Cash', 'int', NULL), ('control', 'text', 'wheel'), ('music', 'float', NULL)
                """;
            edit.ExecuteNonQuery();
        }

        using var game = GameProcess.Start(["--headless", "--level", "1", "--frames", "600", "--data-dir", data.Path]);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("saved game: 'vehicle' held 99", game.Output);
        Assert.Contains("unreadable value for 'Total_Cash'", game.Output);
        Assert.Contains("saved game: 'control' held text (wheel)", game.Output);
        // A NULL float is reported as NaN, whereas the NULL int above is reported as unreadable.
        Assert.Contains("saved game: 'music' held NaN", game.Output);
        Assert.DoesNotContain("error:", game.Output);
        Assert.DoesNotContain("level not loaded", game.Output);
    }
}
