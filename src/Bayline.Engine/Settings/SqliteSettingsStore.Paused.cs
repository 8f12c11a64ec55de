using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Settings;

public sealed partial class SqliteSettingsStore
{
    // How often a store whose disk refused it tries again; each try opens the file, so not every write.
    static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(5);

    // Below this much free room the disk counts as full in the messages.
    const long FullBelowBytes = 1024 * 1024;

    bool paused;
    long retryAt;

    /// <summary>True while the disk refuses the save (full, most often): values live in memory and are written once it takes them again.</summary>
    public bool IsPaused => paused;

    /// <summary>Reads the save without writing a byte beside it, and waits for the disk to take writes again.</summary>
    /// <param name="strays">The save's logs that were missing before this run touched them: removed if the failed open left them.</param>
    void PauseAtOpen(string why, (bool wal, bool shm) strays)
    {
        Close();
        RemoveStrays(strays);
        Pause(why);
        try
        {
            ConnectImmutable();
            if (!Inspect()) Load();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedSaveException)
        {
            values.Clear();
            log($"The saved game {Path} could not be read either ({e.Message}); this run starts empty.");
        }
        finally
        {
            Close();
            RemoveStrays(strays);
        }
    }

    void Pause(string why)
    {
        Close();
        paused = true;
        retryAt = Stopwatch.GetTimestamp() + (long)(RetryEvery.TotalSeconds * Stopwatch.Frequency);
        bool full = DiskLooksFull();
        log(full
            ? $"The disk holding the saved game {Path} is full ({why}); progress is kept in memory and written as soon as there is room."
            : $"The saved game {Path} cannot be written just now ({why}); progress is kept in memory and written as soon as the disk takes it.");
        Notice = full
            ? "The disk is full, so progress will not be kept until space is freed."
            : "The saved game cannot be written just now, so progress will not be kept until the disk takes it again.";
    }

    /// <summary>Opens the save again and writes every value held in memory, if the disk takes it now; else waits for the next try.</summary>
    /// <param name="now">Try at once rather than at the next due time (when the game closes).</param>
    void TryResume(bool now)
    {
        if (!paused) return;
        long time = Stopwatch.GetTimestamp();
        if (!now && time < retryAt) return;
        retryAt = time + (long)(RetryEvery.TotalSeconds * Stopwatch.Frequency);
        var strays = Strays();
        try
        {
            Connect(Path);
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            Prepare();
            WriteAll();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            RemoveStrays(strays);
            return;
        }
        paused = false;
        Notice = null;
        log($"The saved game {Path} takes writes again; the progress kept in memory was written.");
    }

    void WriteAll()
    {
        using var transaction = connection!.BeginTransaction();
        upsert!.Transaction = transaction;
        try
        {
            foreach (var (key, value) in values)
            {
                keyParameter!.Value = key;
                typeParameter!.Value = StoredValue.ColumnName(value.Kind);
                valueParameter!.Value = value.Kind switch
                {
                    ValueKind.Int => value.Int,
                    ValueKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                    _ => value.Text,
                };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            valueParameter!.Value = DBNull.Value;
        }
    }

    // Immutable: SQLite reads the main file only and creates no log or lock file beside it.
    void ConnectImmutable()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FileUri(Path) + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();
    }

    // SQLite's file URI: every byte but the unreserved ones and '/' percent-encoded, so '#', '?' and '%' in a folder's name stay part of the path.
    static string FileUri(string path)
    {
        var uri = new StringBuilder("file:");
        foreach (byte b in Encoding.UTF8.GetBytes(path))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'/' or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~') uri.Append((char)b);
            else uri.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return uri.ToString();
    }

    (bool wal, bool shm) Strays() => (!File.Exists(Path + "-wal"), !File.Exists(Path + "-shm"));

    /// <summary>Removes the logs a failed open created, never a log that holds data.</summary>
    void RemoveStrays((bool wal, bool shm) created)
    {
        try
        {
            if (created.wal && File.Exists(Path + "-wal") && new FileInfo(Path + "-wal").Length == 0) File.Delete(Path + "-wal");
            if (created.shm && !File.Exists(Path + "-wal")) File.Delete(Path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"A file the saved game left beside {Path} could not be removed ({e.Message}).");
        }
    }

    bool DiskLooksFull()
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetDirectoryName(Path)!).AvailableFreeSpace < FullBelowBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
