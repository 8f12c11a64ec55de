using System.Text.RegularExpressions;
using Bayline.Engine.Settings;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>A saved game that cannot be read never stops the game: it is moved aside, reported, and a fresh one starts.</summary>
public class DamagedSaveTests
{
    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "a text file",
        "another program's SQLite database",
        "our database with its table dropped",
        "our database with pages overwritten",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_moved_aside_and_a_fresh_store_starts_with_a_message(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        MakeDamagedFile(path, damage);
        byte[] original = File.ReadAllBytes(path);
        var messages = new List<string>();

        using (var store = new SqliteSettingsStore(path, messages.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("Total_Cash"));
            Assert.Equal(0, store.GetInt("Total_Cash"));
            store.SetInt("Total_Cash", 500);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "bayline.db.damaged-*"));
        Assert.Matches(new Regex(@"bayline\.db\.damaged-\d{8}-\d{6}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var message = Assert.Single(messages);
        Assert.Contains(path, message);
        Assert.Contains(aside, message);
        Assert.Contains("new saved game", message);

        messages.Clear();
        using var reopened = new SqliteSettingsStore(path, messages.Add);
        Assert.Equal(500, reopened.GetInt("Total_Cash"));
        Assert.Empty(messages);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_both_copies()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);

        File.WriteAllText(path, "first");
        new SqliteSettingsStore(path).Dispose();
        File.Delete(path);
        File.WriteAllText(path, "second");
        new SqliteSettingsStore(path).Dispose();

        var kept = Directory.GetFiles(folder.Path, "bayline.db.damaged-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void An_unreadable_row_reads_as_missing_and_the_rest_of_the_save_is_kept()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        using (var store = new SqliteSettingsStore(path))
        {
            store.SetInt("Total_Cash", 2500);
            store.SetString("PlayerName", "Ada");
        }
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            insert.CommandText = "INSERT INTO settings (key, type, value) VALUES ('vehicle', 'int', 'three'), ('gun1', 'int', 4294967296)";
            insert.ExecuteNonQuery();
        }
        var messages = new List<string>();

        using var reopened = new SqliteSettingsStore(path, messages.Add);

        Assert.Equal(2500, reopened.GetInt("Total_Cash"));
        Assert.Equal("Ada", reopened.GetString("PlayerName"));
        Assert.Equal(0, reopened.GetInt("vehicle"));
        Assert.Equal(0, reopened.GetInt("gun1"));
        Assert.Equal(2, messages.Count);
        Assert.Contains(messages, m => m.Contains("'vehicle'"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_at_all_is_left_alone_and_the_run_keeps_values_in_memory()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        Directory.CreateDirectory(path);
        var messages = new List<string>();

        using var store = new SqliteSettingsStore(path, messages.Add);
        store.SetInt("Total_Cash", 700);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(700, store.GetInt("Total_Cash"));
        Assert.Contains("will not be kept", Assert.Single(messages));
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    static void MakeDamagedFile(string path, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file":
                File.WriteAllText(path, "Total_Cash=5000\n");
                break;
            case "another program's SQLite database":
                RunSql(path, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('someone')");
                break;
            case "our database with its table dropped":
                new SqliteSettingsStore(path).Dispose();
                RunSql(path, "DROP TABLE settings; CREATE TABLE settings (name TEXT)");
                break;
            case "our database with pages overwritten":
                using (var store = new SqliteSettingsStore(path))
                    for (int i = 0; i < 300; i++) store.SetString("key" + i, new string('v', 200));
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    file.Position = 4096;
                    var junk = new byte[file.Length - 4096];
                    new Random(11).NextBytes(junk);
                    file.Write(junk);
                }
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    static void RunSql(string path, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={path};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
