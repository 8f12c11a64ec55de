using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Settings;

/// <summary>Sorts SQLite's failures into what the store does about them.</summary>
internal static class SqliteFailure
{
    const int Permission = 3;
    const int Busy = 5;
    const int Locked = 6;
    const int ReadOnly = 8;
    const int InputOutput = 10;
    const int Corrupt = 11;
    const int Full = 13;
    const int CannotOpen = 14;
    const int NotADatabase = 26;

    /// <summary>The file is not a usable saved game: move it aside.</summary>
    public static bool IsDamage(Exception e) => e is DamagedSaveException
        || e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    /// <summary>Another connection holds the file.</summary>
    public static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: Busy or Locked };

    /// <summary>The disk or the system refused, not the file's content.</summary>
    public static bool IsEnvironment(Exception e) =>
        e is SqliteException { SqliteErrorCode: Permission or ReadOnly or InputOutput or Full or CannotOpen };

    /// <summary>Why the file was judged damaged, in words for the log.</summary>
    public static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: NotADatabase } => "it is not a database file",
        SqliteException { SqliteErrorCode: Corrupt } => "the file is corrupt",
        _ => e.Message,
    };
}
