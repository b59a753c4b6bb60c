using Microsoft.Data.Sqlite;

namespace BrimHouse.Platform.Save;

/// <summary>
/// Persistent key-value store of ints and strings. Reads come from memory; writes are applied at once
/// and persisted by <see cref="Flush"/>, which the game calls every frame. Use from the game thread only.
/// </summary>
public sealed class SaveStore : IDisposable
{
    private readonly Dictionary<string, SaveValue> _values;
    private readonly HashSet<string> _dirtyKeys = new(StringComparer.Ordinal);
    private readonly Action<string>? _log;
    private SaveDatabase? _database;
    private bool _lastFlushFailed;
    private bool _disposed;

    private SaveStore(
        SaveDatabase? database,
        Dictionary<string, SaveValue> values,
        string? filePath,
        string? recoveryNotice,
        Action<string>? log)
    {
        _database = database;
        _values = values;
        FilePath = filePath;
        RecoveryNotice = recoveryNotice;
        _log = log;
    }

    /// <summary>What the player should be told about a repaired save, or null when all was fine.</summary>
    public string? RecoveryNotice { get; }

    /// <summary>The save file, or null when nothing is written to disk.</summary>
    public string? FilePath { get; }

    /// <summary>True while some write has not yet been persisted.</summary>
    public bool IsDirty => _dirtyKeys.Count > 0;

    /// <summary>
    /// Opens <c>save.db</c> in <paramref name="directory"/>. Never throws for a bad file: a damaged one is
    /// moved aside and a fresh save started, and <see cref="RecoveryNotice"/> says what happened.
    /// </summary>
    public static SaveStore Open(string directory, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var path = Path.GetFullPath(Path.Combine(directory, SaveDatabase.FileName));
        try
        {
            Directory.CreateDirectory(directory);
            return OpenOrRecover(path, log);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Trouble that moving the file aside cannot fix, or that a fresh start hit too (read-only disk,
            // another copy of the game holding the lock, ...): play on without saving rather than crash.
            var notice = RecoveryMessages.SavingUnavailable(path);
            log?.Invoke($"{notice} ({exception.Message})");
            return new SaveStore(null, new Dictionary<string, SaveValue>(StringComparer.Ordinal), null, notice, log);
        }
    }

    /// <summary>A store that keeps nothing on disk; <see cref="Flush"/> writes nothing.</summary>
    public static SaveStore InMemory() =>
        new(null, new Dictionary<string, SaveValue>(StringComparer.Ordinal), null, null, null);

    public int GetInt(string key) =>
        _values.TryGetValue(key, out var value) && !value.IsString ? value.Number : 0;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && !current.IsString && current.Number == value)
        {
            return;
        }

        Write(key, SaveValue.FromInt(value));
    }

    public string GetString(string key) =>
        _values.TryGetValue(key, out var value) && value.IsString ? value.Text! : "";

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var current) && current.Text == value)
        {
            return;
        }

        Write(key, SaveValue.FromString(value));
    }

    public void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key))
        {
            _dirtyKeys.Add(key);
        }
    }

    /// <summary>
    /// Persists every pending write in one transaction. A failure is logged and the writes stay
    /// pending for the next call; it never throws.
    /// </summary>
    public void Flush()
    {
        if (_dirtyKeys.Count == 0)
        {
            return;
        }

        if (_database is null)
        {
            _dirtyKeys.Clear();
            return;
        }

        try
        {
            _database.Write(_dirtyKeys, _values);
            _dirtyKeys.Clear();
            if (_lastFlushFailed)
            {
                _lastFlushFailed = false;
                _log?.Invoke("Saving works again; all pending changes were saved.");
            }
        }
        catch (SqliteException exception)
        {
            // Logged once per run of failures: the game retries every frame.
            if (!_lastFlushFailed)
            {
                _lastFlushFailed = true;
                _log?.Invoke($"Saving failed; will keep retrying. ({exception.Message})");
            }
        }
    }

    /// <summary>All keys and values as indented JSON, keys sorted.</summary>
    public string ExportJson() => SaveJson.Write(_values);

    /// <summary>
    /// Replaces the whole content with an export and flushes. Throws <see cref="SaveFormatException"/>
    /// and changes nothing if <paramref name="json"/> is not a valid export.
    /// </summary>
    public void ImportJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ReplaceAll(SaveJson.Read(json));
    }

    /// <summary>Deletes every key and flushes.</summary>
    public void Reset() => ReplaceAll([]);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _database?.Dispose();
        _database = null;
        _disposed = true;
    }

    private static SaveStore OpenOrRecover(string path, Action<string>? log)
    {
        try
        {
            return Load(path, log);
        }
        catch (Exception exception) when (SaveDatabase.MeansDamagedFile(exception))
        {
            var aside = DamagedFileQuarantine.MoveAside(path, DateTime.UtcNow);
            var notice = RecoveryMessages.DamagedFileMovedAside(aside);
            log?.Invoke($"{notice} ({exception.Message})");
            return Load(path, log, notice);
        }
    }

    private static SaveStore Load(string path, Action<string>? log, string? notice = null)
    {
        var database = SaveDatabase.Open(path);
        try
        {
            var loaded = database.Load();
            if (loaded.UnreadableCount > 0)
            {
                notice = RecoveryMessages.ValuesReset(loaded.UnreadableCount);
                log?.Invoke(notice);
            }

            return new SaveStore(database, loaded.Values, path, notice, log);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private void Write(string key, SaveValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _dirtyKeys.Add(key);
    }

    private void ReplaceAll(Dictionary<string, SaveValue> next)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var key in _values.Keys.Where(key => !next.ContainsKey(key)).ToList())
        {
            Delete(key);
        }

        foreach (var (key, value) in next)
        {
            if (value.IsString)
            {
                SetString(key, value.Text!);
            }
            else
            {
                SetInt(key, value.Number);
            }
        }

        Flush();
    }
}
