/*
 * Opens SQLite saves that are write-protected or locked by a second connection, and checks what
 * the store reports, what it still reads and which files remain. The protected saves come from
 * MakeSaveOfKilledGame, whose newest value is in the write-ahead log alone. Protection goes on
 * after the save is made and comes off before the save is opened for writing again. FilesIn lists
 * the folder by name, so a stray file shows up as a difference.
 */
using Bayline.Engine.Settings;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bayline.Engine.Tests.Settings;

/// <summary>A save that cannot be written, or is held by another program, is said so at once and never left worse.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReadOnlySaveTests
{
    /// <summary>
    /// The labels are both test names and switch keys: the first two are matched by their exact
    /// text, and any other label protects the folder.
    /// </summary>
    public static TheoryData<string> Protections => new() { "the saved game's file", "the saved game's write-ahead log", "the data folder" };

    [Theory]
    [MemberData(nameof(Protections))]
    public void A_read_only_save_is_read_says_progress_will_not_be_saved_and_leaves_nothing_behind(string protect)
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        MakeSaveOfKilledGame(path);
        var before = FilesIn(folder);
        string target = protect switch
        {
            "the saved game's file" => path,
            "the saved game's write-ahead log" => path + "-wal",
            _ => folder.Path,
        };
        var messages = new List<string>();

        WriteProtection.Protect(target);
        try
        {
            using (var store = new SqliteSettingsStore(path, messages.Add))
            {
                Assert.False(store.IsPersistent);
                Assert.Contains("progress will not be saved", store.Notice);
                // The cash was written after the last Save, so reading 2500 proves that the log
                // was read along with the main file.
                Assert.Equal(2500, store.GetInt("Total_Cash"));
                Assert.Equal("Ada", store.GetString("PlayerName"));
                // The new value lives only as long as this store: the writable store opened later
                // still reads 2500, not 4500.
                store.SetInt("Total_Cash", 4500);
                Assert.Equal(4500, store.GetInt("Total_Cash"));
                // Must return without throwing, although nothing can be written.
                store.Save();
            }
            Assert.Contains(messages, m => m.Contains(path) && m.Contains("progress will not be saved"));
            Assert.Equal(before, FilesIn(folder));
        }
        finally
        {
            // Runs after a failed assertion too, since a protected file or folder would get in the
            // way of deleting the temporary folder.
            WriteProtection.Release(target);
        }

        // Drops the warnings of the protected opening, so the final check covers only the two
        // later ones.
        messages.Clear();
        using (var writable = new SqliteSettingsStore(path, messages.Add))
        {
            Assert.True(writable.IsPersistent);
            Assert.Null(writable.Notice);
            Assert.Equal(2500, writable.GetInt("Total_Cash"));
            writable.SetInt("Total_Cash", 3000);
        }
        using var reopened = new SqliteSettingsStore(path, messages.Add);
        Assert.Equal(3000, reopened.GetInt("Total_Cash"));
        Assert.Empty(messages);
    }

    [Fact]
    public void A_read_only_folder_without_a_save_starts_fresh_in_memory_and_says_so()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        var messages = new List<string>();

        WriteProtection.Protect(folder.Path);
        try
        {
            using var store = new SqliteSettingsStore(path, messages.Add);
            store.SetInt("Total_Cash", 500);

            Assert.False(store.IsPersistent);
            Assert.Equal(500, store.GetInt("Total_Cash"));
            Assert.Contains("progress will not be saved", store.Notice);
            Assert.Single(messages);
        }
        finally
        {
            WriteProtection.Release(folder.Path);
        }
        // Looked at once the store is closed and the protection is off: the 500 was held in memory
        // and made no file.
        Assert.Empty(FilesIn(folder));
    }

    [Fact]
    public void A_save_locked_by_another_program_is_reported_in_use_and_left_alone()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteSettingsStore.DefaultFileName);
        // Creates the row that the lock statement updates, and closes at once so the other
        // connection can lock the file.
        using (var store = new SqliteSettingsStore(path)) store.SetInt("Total_Cash", 2500);
        // Without pooling, Close really closes the database and gives up its lock, instead of
        // keeping the connection for reuse.
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            // The transaction is never committed, so closing the connection rolls the update back
            // and the cash is 2500 again, not 1.
            hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = 1 WHERE key = 'Total_Cash'";
            hold.ExecuteNonQuery();
        }

        var refused = Assert.Throws<SaveInUseException>(() => new SqliteSettingsStore(path));

        Assert.Contains(path, refused.Message);
        Assert.Contains("in use", refused.Message);
        other.Close();
        // SQLite's own log and shared-memory files may still be there. Any other extra name, such
        // as a copy of the save, fails the test.
        Assert.Equal([SqliteSettingsStore.DefaultFileName], FilesIn(folder).Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")));
        using var later = new SqliteSettingsStore(path);
        Assert.Equal(2500, later.GetInt("Total_Cash"));
    }

    /// <summary>A save whose last writes sit in the write-ahead log only, as a killed game leaves it.</summary>
    static void MakeSaveOfKilledGame(string path)
    {
        // Save folds the name into the main file, and the cash written after it stays in the log.
        // Both files are copied while the store is still open, because closing it would fold the
        // log in and remove it.
        string live = path + ".live";
        using (var store = new SqliteSettingsStore(live))
        {
            store.SetString("PlayerName", "Ada");
            store.Save();
            store.SetInt("Total_Cash", 2500);
            File.Copy(live, path);
            File.Copy(live + "-wal", path + "-wal");
        }
        File.Delete(live);
        Assert.True(new FileInfo(path + "-wal").Length > 0);
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the lists are compared item by item.
    /// </summary>
    static List<string> FilesIn(TempFolder folder) =>
        Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToList();
}
