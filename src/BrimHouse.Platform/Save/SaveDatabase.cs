using Microsoft.Data.Sqlite;

namespace BrimHouse.Platform.Save;

/// <summary>The SQLite file behind a <see cref="SaveStore"/>: opening, checking, loading and batched writes.</summary>
internal sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";

    // No declared type on value, so SQLite keeps ints as INTEGER and strings as TEXT.
    private const string TableLayout = "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, value) WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;

    private SaveDatabase(SqliteConnection connection)
    {
        _connection = connection;

        _upsert = Command(
            "INSERT INTO entries (key, value) VALUES ($key, $value) " +
            "ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        _upsertKey = AddParameter(_upsert, "$key");
        _upsertValue = AddParameter(_upsert, "$value");
        _upsert.Prepare();

        // IS rather than = so that unreadable rows with a NULL key can be removed too.
        _delete = Command("DELETE FROM entries WHERE key IS $key");
        _deleteKey = AddParameter(_delete, "$key");
        _delete.Prepare();
    }

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating it if absent. Throws <see cref="SqliteException"/>
    /// or <see cref="InvalidDataException"/> when the file is not a sound save; see <see cref="MeansDamagedFile"/>.
    /// </summary>
    public static SaveDatabase Open(string path)
    {
        if (!File.Exists(path))
        {
            CreateFile(path);
        }

        // Saves are never empty (see CreateFile), and SQLite would delete a -wal found beside an empty file.
        if (new FileInfo(path).Length == 0)
        {
            throw new InvalidDataException("The save file is empty.");
        }

        // ReadWrite, not ReadWriteCreate: a save.db that vanished must not come back as an empty file.
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();

            // Checks first: they only read, so a file that fails them is moved aside as it was found.
            CheckIntegrity(connection);
            CheckLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");

            // The store folds the log in itself, so it can seal the file right after (see MainFileSeal).
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");

            // NORMAL: in WAL mode a commit is in the OS once it returns, so it survives the process being
            // killed; only a power cut can lose the last few commits, and never corrupts the file.
            // FULL would fsync on every dirty frame, a stall on the game thread we do not want.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            return new SaveDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// True when <paramref name="exception"/> from <see cref="Open"/> or <see cref="Load"/> means the file itself is bad:
    /// not a database, malformed, failing its integrity check or without our table. Anything else (a full disk, no
    /// permission, an I/O error, a lock) says nothing about the file, which must then be left exactly as it is.
    /// </summary>
    public static bool MeansDamagedFile(Exception exception) =>
        exception switch
        {
            InvalidDataException => true,
            SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB,
            _ => false,
        };

    /// <summary>Reads every entry; rows this game cannot have written are returned apart, by their raw key.</summary>
    public LoadedSave Load() => ReadEntries(_connection);

    /// <summary>Reads a save without writing to it or taking it over: for an export while the game runs, and for backups.</summary>
    public static LoadedSave ReadOnly(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"There is no save file at {path}.", path);
        if (new FileInfo(path).Length == 0) throw new InvalidDataException("The save file is empty.");
        try
        {
            return ReadChecked(path);
        }
        catch (SqliteException exception) when (!MeansDamagedFile(exception) && !HasLog(path))
        {
            // A read-only folder or a full disk leaves no room for SQLite's shared-memory file. With no log to
            // replay, the file alone is the whole save and can be read as a file that nothing changes.
            var escaped = path.Replace("%", "%25").Replace("?", "%3f").Replace("#", "%23");
            return ReadChecked("file:" + escaped + "?immutable=1");
        }
    }

    private static LoadedSave ReadChecked(string dataSource)
    {
        using var connection = Connect(dataSource, SqliteOpenMode.ReadOnly);
        connection.Open();
        CheckIntegrity(connection);
        CheckLayout(connection);
        return ReadEntries(connection);
    }

    private static bool HasLog(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    /// <summary>Removes the rows <see cref="Load"/> could not read.</summary>
    public void DeleteUnreadable(IReadOnlyList<object> rawKeys)
    {
        using var transaction = BeginTransaction();
        foreach (var rawKey in rawKeys)
        {
            // Bound as read, so a BLOB key matches itself.
            _deleteKey.Value = rawKey;
            _delete.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Folds the write-ahead log into the file and empties it.</summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>A consistent copy of the save, made by SQLite (never a raw copy of a file in use), as one file without a log.</summary>
    public void CopyTo(string path)
    {
        var building = path + ".new";
        File.Delete(building);
        try
        {
            using (var copy = Connect(building, SqliteOpenMode.ReadWriteCreate))
            {
                copy.Open();
                _connection.BackupDatabase(copy);
                Execute(copy, "PRAGMA journal_mode = DELETE");
            }

            File.Move(building, path, overwrite: true);
        }
        catch
        {
            File.Delete(building);
            throw;
        }
    }

    /// <summary>Persists <paramref name="keys"/> in one transaction: present in <paramref name="values"/> means upsert, absent means delete.</summary>
    public void Write(IReadOnlyCollection<string> keys, IReadOnlyDictionary<string, SaveValue> values)
    {
        using var transaction = BeginTransaction();
        foreach (var key in keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                _upsertKey.Value = key;
                _upsertValue.Value = value.IsString ? value.Text : value.Number;
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,

            // Dispose must really close the file, or recovery could not move it aside.
            Pooling = false,

            // The default waits 30 s for a lock; a busy flush should rather give up and retry next frame.
            DefaultTimeout = 1,
        }.ToString());

    private static void CreateFile(string path)
    {
        // Built under another name and moved in whole, so any save.db that exists is one this game
        // finished creating: a file without the layout below is damage, not a half-made save.
        var building = path + ".new";
        foreach (var leftover in new[] { building, building + "-journal", building + "-wal", building + "-shm" })
        {
            File.Delete(leftover);
        }

        using (var connection = Connect(building, SqliteOpenMode.ReadWriteCreate))
        {
            connection.Open();

            // Table first, under the rollback journal, so it lands in the main file and not in a -wal.
            Execute(connection, TableLayout);
            Execute(connection, "PRAGMA journal_mode = WAL");
        }

        File.Move(building, path);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = new SqliteCommand("PRAGMA quick_check", connection);
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"The save file failed its integrity check: {verdict}");
        }
    }

    private static void CheckLayout(SqliteConnection connection)
    {
        using var columns = new SqliteCommand("SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid", connection);
        using var reader = columns.ExecuteReader();
        var found = new List<string>();
        while (reader.Read())
        {
            found.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}");
        }

        if (!found.SequenceEqual(["key:1", "value:0"]))
        {
            throw new InvalidDataException("The save file does not hold this game's table of entries.");
        }
    }

    private static LoadedSave ReadEntries(SqliteConnection connection)
    {
        var values = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        var unreadable = new List<object>();
        using var select = new SqliteCommand("SELECT key, value FROM entries", connection);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (TryReadEntry(reader, out var key, out var value)) values[key] = value;
            else unreadable.Add(reader.GetValue(0));
        }

        return new LoadedSave(values, unreadable);
    }

    private static bool TryReadEntry(SqliteDataReader reader, out string key, out SaveValue value)
    {
        key = "";
        value = default;

        // Check NULL first: for NULL the reader reports the column's declared type, not the value's.
        if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(0) != typeof(string))
        {
            return false;
        }

        key = reader.GetString(0);
        var type = reader.GetFieldType(1);
        if (type == typeof(string))
        {
            value = SaveValue.FromString(reader.GetString(1));
            return true;
        }

        if (type != typeof(long))
        {
            return false;
        }

        var number = reader.GetInt64(1);
        if (number is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = SaveValue.FromInt((int)number);
        return true;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private SqliteTransaction BeginTransaction()
    {
        var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        return transaction;
    }

    // No declared SqliteType: each bind then follows the value's own type (int, string, or a raw key read back).
    private static SqliteParameter AddParameter(SqliteCommand command, string name)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        command.Parameters.Add(parameter);
        return parameter;
    }

    private SqliteCommand Command(string sql) => new(sql, _connection);
}
