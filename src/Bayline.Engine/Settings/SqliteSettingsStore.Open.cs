using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Settings;

public sealed partial class SqliteSettingsStore
{
    // "BayL": marks a database as ours, so another program's SQLite file is never mistaken for a save.
    const long ApplicationId = 0x4261794C;
    const long SchemaVersion = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>Opens the saved game at <paramref name="path"/>, creating it when missing.</summary>
    /// <remarks>
    /// Never throws because of the file's content: a file that is not our database (not SQLite,
    /// another program's schema, corrupt) is renamed to <c>NAME.damaged-YYYYMMDD-HHMMSS</c> beside
    /// it, <paramref name="log"/> says so, and a fresh database starts. A file that cannot be opened
    /// at all (no permission, locked, a folder in the way) is left alone and the store keeps its
    /// values in memory for this run, again with a message.
    /// </remarks>
    public SqliteSettingsStore(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.log = log ?? (_ => { });
        try
        {
            Attach();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            Close();
            Recover(Reason(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            this.log($"The saved game {Path} could not be opened ({e.Message}); progress made now will not be kept after the game closes.");
        }
    }

    void Recover(string reason)
    {
        values.Clear();
        string aside;
        try
        {
            aside = MoveAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The saved game {Path} is damaged ({reason}) and could not be moved aside ({e.Message}); progress made now will not be kept after the game closes.");
            return;
        }
        log($"The saved game {Path} could not be read ({reason}). It was moved to {aside} and a new saved game was started.");
        try
        {
            Attach();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedSaveException)
        {
            Close();
            values.Clear();
            log($"A new saved game could not be created at {Path} ({e.Message}); progress made now will not be kept after the game closes.");
        }
    }

    void Attach()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();
        // Only look until the file is known to be ours: another program's file must not be changed.
        CheckIntegrity();
        bool fresh = IsEmptyFile();
        if (!fresh) CheckSchema();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        if (fresh) CreateSchema();
        Load();
        Prepare();
    }

    void CheckIntegrity()
    {
        var result = Scalar("PRAGMA quick_check") as string;
        if (result != "ok") throw new DamagedSaveException($"its integrity check failed: {result}");
    }

    bool IsEmptyFile() =>
        Convert.ToInt64(Scalar("PRAGMA application_id"), CultureInfo.InvariantCulture) == 0
        && Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) == 0;

    void CreateSchema()
    {
        using var transaction = connection!.BeginTransaction();
        Execute("""
            CREATE TABLE settings (
                key   TEXT PRIMARY KEY NOT NULL,
                type  TEXT NOT NULL CHECK (type IN ('int', 'float', 'text')),
                value
            ) WITHOUT ROWID
            """);
        Execute($"PRAGMA application_id = {ApplicationId}");
        Execute($"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    void CheckSchema()
    {
        long applicationId = Convert.ToInt64(Scalar("PRAGMA application_id"), CultureInfo.InvariantCulture);
        if (applicationId != ApplicationId) throw new DamagedSaveException("it is not a Bayline saved game");
        long version = Convert.ToInt64(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version != SchemaVersion) throw new DamagedSaveException($"it has schema version {version}, this game reads version {SchemaVersion}");
        var columns = new List<string>();
        using (var command = Command("SELECT name FROM pragma_table_info('settings') ORDER BY cid"))
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        if (!columns.SequenceEqual(["key", "type", "value"])) throw new DamagedSaveException("its settings table is missing or has other columns");
    }

    void Load()
    {
        using var command = Command("SELECT key, type, value FROM settings");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            object value = reader.GetValue(2);
            StoredValue? stored = (type, value) switch
            {
                ("int", long l) when l is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)l),
                ("float", double d) => StoredValue.OfFloat((float)d),
                // A float row without a value is how a NaN is kept.
                ("float", DBNull) => StoredValue.OfFloat(float.NaN),
                ("text", string s) => StoredValue.OfText(s),
                _ => null,
            };
            if (stored is { } v) values[key] = v;
            else log($"The saved game {Path} holds an unreadable value for '{key}' ({type}); that key reads as missing.");
        }
    }

    void Prepare()
    {
        upsert = Command("""
            INSERT INTO settings (key, type, value) VALUES ($key, $type, $value)
            ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
            """);
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        typeParameter = upsert.Parameters.Add("$type", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Blob);
        valueParameter.Value = DBNull.Value;
        upsert.Prepare();
        checkpoint = Command("PRAGMA wal_checkpoint(TRUNCATE)");
        checkpoint.Prepare();
    }

    /// <summary>Renames the damaged file (and its write-ahead log) to a timestamped name beside it.</summary>
    string MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{Path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{Path}.damaged-{stamp}-{n}";
        File.Move(Path, aside);
        if (File.Exists(Path + "-wal")) File.Move(Path + "-wal", aside + "-wal");
        File.Delete(Path + "-shm");
        return aside;
    }

    static bool IsDamage(Exception e) => e is DamagedSaveException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteNotADatabase } => "it is not a database file",
        SqliteException { SqliteErrorCode: SqliteCorrupt } => "the file is corrupt",
        _ => e.Message,
    };

    SqliteCommand Command(string sql)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    object? Scalar(string sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar();
    }
}
