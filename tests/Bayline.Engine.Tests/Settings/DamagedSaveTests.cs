/*
 * Checks what SqliteSettingsStore does with a save file it cannot use, in whole or in part.
 * MakeDamagedFile prepares a file in a temporary folder, partly through RunSql, and the tests then
 * open a store on it and look at the values, the messages passed to the callback and the files
 * left behind. Three outcomes are told apart: an unusable file is moved aside and replaced, a bad
 * row is skipped while the file stays, and a path that cannot be opened leaves the store working
 * in memory. A connection or store must be closed before the file is read, altered or opened
 * again.
 */
using System.Text.RegularExpressions;
using Bayline.Engine.Settings;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>A saved game that cannot be read never stops the game: it is moved aside, reported, and a fresh one starts.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Each name must match a case in MakeDamagedFile, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "a text file",
        "another program's SQLite database",
        "our database with its table dropped",
        "our database with pages overwritten",
        "our table allowing NULL keys and types, holding NULLs",
        "our table without its primary key",
        "our table replaced by a view",
        "our table with a trigger that refuses writes",
        "far more rows than a saved game ever has",
        "far more data than a saved game ever holds",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_moved_aside_and_a_fresh_store_starts_with_a_message(string damage)
    {
        // Declared first, the folder is disposed last, after the reopened store below has let go
        // of its file.
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        MakeDamagedFile(path, damage);
        // Read before the store sees the file, so the later comparison proves that the copy moved
        // aside is unchanged byte for byte.
        byte[] original = File.ReadAllBytes(path);
        var messages = new List<string>();

        using (var store = new SqliteSettingsStore(path, messages.Add))
        {
            Assert.True(store.IsPersistent);
            // Several of the damaged files do hold a Total_Cash, for example the view with its 9.
            // None of that may leak into the fresh store.
            Assert.False(store.HasKey("Total_Cash"));
            Assert.Equal(0, store.GetInt("Total_Cash"));
            // There is no call to Save, so the value has to be on disk by the time the store is
            // disposed.
            store.SetInt("Total_Cash", 500);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "bayline.db.damaged-*"));
        // The name must end right after eight digits, a hyphen and six digits, so a first copy
        // carries no further suffix.
        Assert.Matches(new Regex(@"bayline\.db\.damaged-\d{8}-\d{6}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var message = Assert.Single(messages);
        Assert.Contains(path, message);
        Assert.Contains(aside, message);
        Assert.Contains("new saved game", message);

        messages.Clear();
        // The second opening finds the replacement file healthy: the value is there and nothing is
        // reported.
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
        // The first store left a fresh database at this path. It is removed so that the text
        // "second" becomes the next damaged file.
        File.Delete(path);
        File.WriteAllText(path, "second");
        new SqliteSettingsStore(path).Dispose();

        // Only the contents are compared, and sorted, because the order of a directory listing is
        // not guaranteed. The test therefore also holds if the clock moves on to another second
        // between the two openings.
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
            // Five rows are bad in five ways: text stored as an int, 4294967296 (one more than 32
            // bits can hold), a NULL value, a text of 17,000,000 characters and a key of 5,000.
            // The raw connection writes them past the store's own methods.
            insert.CommandText = """
                INSERT INTO settings (key, type, value) VALUES
                    ('vehicle', 'int', 'three'), ('gun1', 'int', 4294967296), ('PlayerName2', 'text', NULL),
                    ('tag', 'text', $huge), ($longKey, 'int', 1)
                """;
            insert.Parameters.AddWithValue("$huge", new string('A', 17_000_000));
            insert.Parameters.AddWithValue("$longKey", new string('k', 5000));
            insert.ExecuteNonQuery();
        }
        var messages = new List<string>();

        using var reopened = new SqliteSettingsStore(path, messages.Add);

        Assert.Equal(2500, reopened.GetInt("Total_Cash"));
        Assert.Equal("Ada", reopened.GetString("PlayerName"));
        Assert.Equal(0, reopened.GetInt("vehicle"));
        // The low 32 bits of 4294967296 are all zero, so a plain cut to int would also give 0. The
        // count of five messages below is what shows that the row was refused.
        Assert.Equal(0, reopened.GetInt("gun1"));
        Assert.Null(reopened.GetString("tag", null));
        Assert.False(reopened.HasKey("PlayerName2"));
        Assert.Equal(5, messages.Count);
        Assert.Contains(messages, m => m.Contains("'vehicle'"));
        Assert.Contains(messages, m => m.Contains("'tag'") && m.Contains("too large"));
        // The limit applies to the row with the 5,000-character key too, so a message cannot quote
        // that key in full.
        Assert.All(messages, m => Assert.True(m.Length < 400, m));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_at_all_is_left_alone_and_the_run_keeps_values_in_memory()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        // A directory in the file's place cannot be opened as a database, and it gives the store
        // nothing to read or replace.
        Directory.CreateDirectory(path);
        var messages = new List<string>();

        using var store = new SqliteSettingsStore(path, messages.Add);
        store.SetInt("Total_Cash", 700);
        // Saving must not throw in this state, and the single message expected below shows that it
        // adds no second report.
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(700, store.GetInt("Total_Cash"));
        Assert.Contains("progress will not be saved", Assert.Single(messages));
        Assert.Contains("progress will not be saved", store.Notice);
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// Writes one kind of damage to a path where nothing exists yet. Cases that need a real save
    /// let SqliteSettingsStore create it and dispose of it first; the others build the file from
    /// raw bytes or SQL.
    /// </summary>
    static void MakeDamagedFile(string path, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file":
                File.WriteAllText(path, "Total_Cash=5000\n");
                break;
            case "another program's SQLite database":
                // A sound SQLite file, but without a settings table and without our application
                // id.
                RunSql(path, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('someone')");
                break;
            case "our database with its table dropped":
                new SqliteSettingsStore(path).Dispose();
                // The header still marks the file as ours and a table named settings exists, but
                // it lacks the key, type and value columns.
                RunSql(path, "DROP TABLE settings; CREATE TABLE settings (name TEXT)");
                break;
            case "our database with pages overwritten":
                using (var store = new SqliteSettingsStore(path))
                    for (int i = 0; i < 300; i++) store.SetString("key" + i, new string('v', 200));
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // The first 4096 bytes, with the SQLite header, stay intact, so the file still
                    // looks like a database and the damage shows only further in.
                    file.Position = 4096;
                    var junk = new byte[file.Length - 4096];
                    new Random(11).NextBytes(junk);
                    file.Write(junk);
                }
                break;
            case "our table allowing NULL keys and types, holding NULLs":
                // The header values are right here and in the next two cases, so only the shape of
                // the table gives the file away. One row, 'music', is sound, but the whole file is
                // still expected to be moved aside.
                RunSql(path, $"""
                    CREATE TABLE settings (key TEXT, type TEXT, value);
                    INSERT INTO settings VALUES (NULL, 'int', 5), ('Total_Cash', NULL, 7), ('music', 'float', 1.0);
                    PRAGMA application_id = {OurApplicationId}; PRAGMA user_version = 1;
                    """);
                break;
            case "our table without its primary key":
                // Without the primary key SQLite would accept the same key twice, leaving no
                // single value for it.
                RunSql(path, $"""
                    CREATE TABLE settings (key TEXT NOT NULL, type TEXT NOT NULL, value);
                    PRAGMA application_id = {OurApplicationId}; PRAGMA user_version = 1;
                    """);
                break;
            case "our table replaced by a view":
                // A view answers a SELECT as a table would, but SQLite refuses to insert into it.
                RunSql(path, $"""
                    CREATE VIEW settings AS SELECT 'Total_Cash' AS key, 'int' AS type, 9 AS value;
                    PRAGMA application_id = {OurApplicationId}; PRAGMA user_version = 1;
                    """);
                break;
            case "our table with a trigger that refuses writes":
                new SqliteSettingsStore(path).Dispose();
                // The table reads normally, but each insert is aborted, so reading alone would not
                // reveal this damage.
                RunSql(path, "CREATE TRIGGER refuse BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'refused'); END");
                break;
            case "far more rows than a saved game ever has":
                new SqliteSettingsStore(path).Dispose();
                // The recursive query counts from 1 to 20000 and adds one small, valid row for
                // each number, so only their quantity is wrong.
                RunSql(path, """
                    WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 20000)
                    INSERT INTO settings SELECT 'key' || i, 'int', i FROM n
                    """);
                break;
            case "far more data than a saved game ever holds":
                new SqliteSettingsStore(path).Dispose();
                // Six values of 12,000,000 zero bytes come to 72,000,000 bytes. SQLite's length()
                // stops at the first NUL in a text, so it would count 0 characters for each.
                RunSql(path, """
                    WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 6)
                    INSERT INTO settings SELECT 'key' || i, 'text', CAST(zeroblob(12000000) AS TEXT) FROM n
                    """);
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    // The marker our saves carry in their header ("BayL").
    const long OurApplicationId = 0x4261794C;

    /// <summary>
    /// Runs one or more statements, separated by semicolons, on a connection of its own. Pooling is
    /// off so that disposing really closes the file; a pooled connection could keep it open while
    /// the store tries to move it.
    /// </summary>
    static void RunSql(string path, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={path};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
