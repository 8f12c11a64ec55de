using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Settings;

/// <summary>The desktop saved game: a SQLite database with one row per key, its type and its value.</summary>
/// <remarks>
/// Reads come from an in-memory copy loaded at open (the game reads some keys every frame); every
/// write goes to that copy and is committed to the database at once, through commands prepared
/// once. The journal is a write-ahead log with normal sync, so a write survives the game being
/// killed; <see cref="Save"/> folds the log into the main file. A file that is not our database is
/// moved aside and a fresh one started, and a save that cannot be written is only read (see the constructor). When the disk refuses a write
/// (full, most often), the store pauses: values stay in memory, the log callback is told, and a
/// later write or <see cref="Save"/> tries the disk again, every few seconds at most, writing all
/// values at once when it takes them.
/// Single-threaded: use it from the game's thread only.
/// </remarks>
public sealed partial class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The file name of the saved game inside the data folder.</summary>
    public const string DefaultFileName = "bayline.db";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Action<string> log;
    SqliteConnection? connection;
    SqliteCommand? upsert;
    SqliteParameter? keyParameter;
    SqliteParameter? typeParameter;
    SqliteParameter? valueParameter;
    SqliteCommand? checkpoint;
    bool writeFailureReported;
    bool disposed;

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>False when the database cannot be written or could not be opened: values then live for this run only (see <see cref="Notice"/>).</summary>
    public bool IsPersistent => connection is not null;

    /// <inheritdoc/>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : 0;

    /// <inheritdoc/>
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : 0f;

    /// <inheritdoc/>
    public string GetString(string key) => GetString(key, "") ?? "";

    /// <inheritdoc/>
    public string? GetString(string key, string? defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Text ? v.Text : defaultValue;

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value), value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) =>
        // SQLite has no NaN; a float row without a value stands for it.
        Write(key, StoredValue.OfFloat(value), float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.OfText(value), value);
    }

    /// <summary>Folds the write-ahead log into the database file.</summary>
    /// <remarks>Every write is already committed; this only makes the main file complete on its own.</remarks>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        TryResume(now: true);
        if (checkpoint is null) return;
        try
        {
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log($"The saved game {Path} could not be written to disk ({e.Message}).");
        }
    }

    /// <summary>Closes the database; the write-ahead log is folded in and removed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Close();
    }

    void Write(string key, StoredValue value, object column)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // An unchanged value is already on disk; the game writes some keys in per-frame code.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        TryResume(now: false);
        if (upsert is null) return;
        keyParameter!.Value = key;
        typeParameter!.Value = StoredValue.ColumnName(value.Kind);
        valueParameter!.Value = column;
        try
        {
            upsert.ExecuteNonQuery();
            writeFailureReported = false;
        }
        catch (SqliteException e) when (SqliteFailure.IsEnvironment(e))
        {
            // The value stays in memory; every value is written again once the disk takes writes.
            Pause(e.Message);
        }
        catch (SqliteException e)
        {
            // The value stays in memory so this run goes on as if it had been saved.
            if (!writeFailureReported)
                log($"The saved game {Path} refused a write ({e.Message}); changes are kept until the game closes but may not be saved.");
            writeFailureReported = true;
        }
    }

    void Close()
    {
        checkpoint?.Dispose();
        upsert?.Dispose();
        connection?.Dispose();
        checkpoint = null;
        upsert = null;
        keyParameter = typeParameter = valueParameter = null;
        connection = null;
    }
}
