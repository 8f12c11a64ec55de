using System.Globalization;

namespace Bayline.Engine.Settings;

/// <summary>The saved game's one table, and the checks that an existing file holds it as the store needs it.</summary>
/// <remarks>
/// The limits lie far beyond anything the game writes (a few hundred short keys; the largest value
/// is the player's photo, a PNG of at most 1024×1024 pixels as Base64 text), so only a damaged or
/// tampered file reaches them, and such a file must not fill the memory at start.
/// </remarks>
internal static class SaveSchema
{
    /// <summary>"BayL": marks a database as ours, so another program's SQLite file is never mistaken for a save.</summary>
    public const long ApplicationId = 0x4261794C;

    /// <summary>The layout this game reads and writes.</summary>
    public const long Version = 1;

    public const string CreateTable = """
        CREATE TABLE settings (
            key   TEXT PRIMARY KEY NOT NULL,
            type  TEXT NOT NULL CHECK (type IN ('int', 'float', 'text')),
            value
        ) WITHOUT ROWID
        """;

    /// <summary>Rows beyond this mark the file as damaged.</summary>
    public const int MaxRows = 10_000;

    /// <summary>Stored bytes beyond this, all values together, mark the file as damaged.</summary>
    public const long MaxTotalBytes = 64L * 1024 * 1024;

    /// <summary>A value larger than this reads as missing.</summary>
    public const int MaxValueBytes = 16 * 1024 * 1024;

    /// <summary>A key longer than this is left out.</summary>
    public const int MaxKeyBytes = 1024;

    static readonly (string name, string type, long notNull, long primaryKey)[] Columns =
        [("key", "TEXT", 1, 1), ("type", "TEXT", 1, 0), ("value", "", 0, 0)];

    /// <summary>Throws <see cref="DamagedSaveException"/> unless the open database is a saved game of ours that the store can read and write in full.</summary>
    public static void Check(SqliteSettingsStore store)
    {
        long applicationId = store.Integer("PRAGMA application_id");
        if (applicationId != ApplicationId) throw new DamagedSaveException("it is not a Bayline saved game");
        long version = store.Integer("PRAGMA user_version");
        if (version != Version) throw new DamagedSaveException($"it has schema version {version}, this game reads version {Version}");
        if (store.Integer("SELECT count(*) FROM sqlite_schema WHERE name = 'settings' AND type = 'table'") != 1)
            throw new DamagedSaveException("it has no settings table");
        var found = new List<(string, string, long, long)>();
        using (var command = store.Command("""SELECT name, type, "notnull", pk FROM pragma_table_info('settings') ORDER BY cid"""))
        using (var reader = command.ExecuteReader())
            while (reader.Read()) found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2), reader.GetInt64(3)));
        if (!found.SequenceEqual(Columns))
            throw new DamagedSaveException("its settings table has other columns, or lets keys or types be empty or repeated");
        if (store.Integer("SELECT count(*) FROM sqlite_schema WHERE type = 'trigger'") != 0)
            throw new DamagedSaveException("it has triggers, which a saved game never has");
        long rows = store.Integer("SELECT count(*) FROM settings");
        if (rows > MaxRows) throw new DamagedSaveException($"it holds {rows.ToString(CultureInfo.InvariantCulture)} values, far more than a saved game ever has");
        long bytes = store.Integer("SELECT CAST(total(octet_length(value)) AS INTEGER) FROM settings");
        if (bytes > MaxTotalBytes) throw new DamagedSaveException($"it holds {bytes / (1024 * 1024)} MB of values, far more than a saved game ever has");
    }
}
