using System.Globalization;
using Bayline.Engine.Files;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Settings;

public sealed partial class SqliteSettingsStore
{
    // How long to wait for another program's lock before calling the save in use.
    const int BusySeconds = 3;

    /// <summary>Opens the saved game at <paramref name="path"/>, creating it when missing.</summary>
    /// <remarks>
    /// Never throws because of the file's content: a file that is not our database (not a regular
    /// file at all, such as a pipe or a link to a device; not SQLite,
    /// another program's schema, a table the store cannot fully use, corrupt, far larger than a save
    /// ever grows) is renamed to <c>NAME.damaged-YYYYMMDD-HHMMSS</c> beside it, <paramref name="log"/>
    /// says so, and a fresh database starts. A save that cannot be written (its file, log or folder
    /// write-protected) is read from a copy elsewhere, so this run shows the progress and leaves no
    /// file behind; its values then live in memory. A save the disk refuses for now (full, most
    /// often) is read in place without a byte written beside it, and the store is paused: values
    /// live in memory and are all written once the disk takes them (see <see cref="IsPaused"/>). A
    /// file that cannot be opened at all is left alone and the run starts empty in memory. Each of
    /// these sets <see cref="Notice"/>.
    /// </remarks>
    /// <exception cref="SaveInUseException">Another program holds the save locked for more than a few seconds.</exception>
    public SqliteSettingsStore(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.log = log ?? (_ => { });
        var kind = RegularFile.KindOf(Path);
        if (kind == FileKind.Folder)
        {
            CannotOpen("a folder is in its place");
            return;
        }
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            Recover($"it is {NotAFileException.Describe(kind)}, not a file");
            return;
        }
        if (WriteProtection() is { } protectedPart)
        {
            ReadOnly(protectedPart);
            return;
        }
        var strays = Strays();
        try
        {
            Attach();
            if (paused) RemoveStrays(strays);
        }
        catch (Exception e) when (SqliteFailure.IsBusy(e))
        {
            Close();
            throw new SaveInUseException($"The saved game {Path} is in use by another program.");
        }
        catch (Exception e) when (SqliteFailure.IsDamage(e))
        {
            Close();
            Recover(SqliteFailure.Reason(e));
        }
        catch (Exception e) when (SqliteFailure.IsEnvironment(e))
        {
            PauseAtOpen(e.Message, strays);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            CannotOpen(e.Message);
        }
    }

    /// <summary>A short sentence for the player when this run cannot keep its progress or started a new save; null when all is well.</summary>
    public string? Notice { get; private set; }

    void CannotOpen(string why)
    {
        values.Clear();
        log($"The saved game {Path} could not be opened ({why}); progress will not be saved.");
        Notice = "The saved game could not be opened, so progress will not be saved.";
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
            log($"The saved game {Path} is damaged ({reason}) and could not be moved aside ({e.Message}); progress will not be saved.");
            Notice = "The saved game is damaged and could not be replaced, so progress will not be saved.";
            return;
        }
        log($"The saved game {Path} could not be read ({reason}). It was moved to {aside} and a new saved game was started.");
        Notice = $"The saved game could not be read. It was kept as {System.IO.Path.GetFileName(aside)} and a new one was started.";
        try
        {
            Attach();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedSaveException)
        {
            Close();
            values.Clear();
            log($"A new saved game could not be created at {Path} ({e.Message}); progress will not be saved.");
            Notice = "A new saved game could not be created, so progress will not be saved.";
        }
    }

    void Attach()
    {
        // SQLite gives its logs the save's own mode, so the player's name and photo stay the owner's.
        RegularFile.CreatePrivateIfMissing(Path);
        Connect(Path);
        // Only look until the file is known to be ours: another program's file must not be changed.
        bool fresh = Inspect();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        if (fresh) CreateSchema();
        Load();
        Prepare();
        // The values read stay: this run shows the progress, and adds to it once the disk takes writes.
        if (TryWrite() is { } refusal) Pause(refusal);
    }

    /// <summary>Reads the values through a private copy of the save, so that nothing is created beside a file that cannot be written.</summary>
    void ReadOnly(string protectedPart)
    {
        log($"The saved game {Path} cannot be written ({protectedPart} is write-protected); progress will not be saved.");
        Notice = "The saved game cannot be written, so progress will not be saved.";
        if (!File.Exists(Path)) return;
        var copyFolder = Directory.CreateTempSubdirectory("bayline-save-");
        try
        {
            string copy = System.IO.Path.Combine(copyFolder.FullName, DefaultFileName);
            File.Copy(Path, copy);
            if (File.Exists(Path + "-wal")) File.Copy(Path + "-wal", copy + "-wal");
            Connect(copy);
            if (!Inspect()) Load();
        }
        catch (Exception e) when (SqliteFailure.IsDamage(e))
        {
            values.Clear();
            log($"The saved game {Path} could not be read either ({SqliteFailure.Reason(e)}); this run starts empty.");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            log($"The saved game {Path} could not be read either ({e.Message}); this run starts empty.");
        }
        finally
        {
            Close();
            copyFolder.Delete(recursive: true);
        }
    }

    /// <summary>Which part of the save refuses writes, or null when the file, its logs and its folder all accept them.</summary>
    string? WriteProtection()
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        if (!Directory.Exists(folder)) return null;
        try
        {
            using var probe = new FileStream(Path + "-check", FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "its folder";
        }
        foreach (var (file, name) in new[] { (Path, "its file"), (Path + "-wal", "its write-ahead log"), (Path + "-shm", "its shared-memory file") })
        {
            if (!File.Exists(file)) continue;
            try
            {
                using var probe = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return name;
            }
        }
        return null;
    }

    void Connect(string file)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();
    }

    /// <summary>Checks that the database is a whole saved game of ours that the store can use; true when it is a new, empty file.</summary>
    bool Inspect()
    {
        var result = Scalar("PRAGMA quick_check") as string;
        if (result != "ok") throw new DamagedSaveException($"its integrity check failed: {result}");
        if (Integer("PRAGMA application_id") == 0 && Integer("SELECT count(*) FROM sqlite_schema") == 0) return true;
        SaveSchema.Check(this);
        return false;
    }

    void CreateSchema()
    {
        using var transaction = connection!.BeginTransaction();
        Execute(SaveSchema.CreateTable);
        Execute($"PRAGMA application_id = {SaveSchema.ApplicationId}");
        Execute($"PRAGMA user_version = {SaveSchema.Version}");
        transaction.Commit();
    }

    void Load()
    {
        using var command = Command($"""
            SELECT key, type, CASE WHEN octet_length(value) <= {SaveSchema.MaxValueBytes} THEN value END, octet_length(value) > {SaveSchema.MaxValueBytes}
            FROM settings WHERE octet_length(key) <= {SaveSchema.MaxKeyBytes}
            """);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            if (!reader.IsDBNull(3) && reader.GetBoolean(3))
            {
                log($"The saved game {Path} holds a value for '{key}' that is too large for a saved game; that key reads as missing.");
                continue;
            }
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
        long skipped = Integer($"SELECT count(*) FROM settings WHERE octet_length(key) > {SaveSchema.MaxKeyBytes}");
        if (skipped > 0) log($"The saved game {Path} holds {skipped} key(s) longer than any the game uses; they were left out.");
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

    /// <summary>Writes a row and takes it back, so a save that would refuse the game's writes is found now, not at the first write.</summary>
    /// <returns>Null when the write went through; else why the disk refused it.</returns>
    /// <exception cref="DamagedSaveException">The file's content refuses the write.</exception>
    string? TryWrite()
    {
        using var transaction = connection!.BeginTransaction();
        upsert!.Transaction = transaction;
        keyParameter!.Value = "";
        typeParameter!.Value = "int";
        valueParameter!.Value = 0;
        try
        {
            upsert.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e) when (SqliteFailure.IsEnvironment(e))
        {
            return e.Message;
        }
        catch (SqliteException e) when (!SqliteFailure.IsBusy(e))
        {
            throw new DamagedSaveException($"it refuses writes: {e.Message}");
        }
        finally
        {
            upsert.Transaction = null;
            valueParameter.Value = DBNull.Value;
            transaction.Rollback();
        }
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

    internal SqliteCommand Command(string sql)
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

    internal long Integer(string sql) => Convert.ToInt64(Scalar(sql), CultureInfo.InvariantCulture);
}
