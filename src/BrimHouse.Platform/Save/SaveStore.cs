using System.Globalization;
using Microsoft.Data.Sqlite;

namespace BrimHouse.Platform.Save;

/// <summary>
/// Persistent key-value store of ints and strings. Reads come from memory; writes are applied at once
/// and persisted by <see cref="Flush"/>, which the game calls every frame. Use from the game thread only.
/// </summary>
public sealed class SaveStore : IDisposable
{
    // The log is folded into the file this often (and on close), so it stays small and the file's seal stays fresh.
    private const int CommitsBetweenFolds = 500;

    private readonly Dictionary<string, SaveValue> _values;
    private readonly HashSet<string> _dirtyKeys = new(StringComparer.Ordinal);
    private readonly Action<string>? _log;
    private readonly SaveKeyRules _rules;
    private readonly SaveFolderLock? _folderLock;
    private readonly Saving _saving;
    private SaveDatabase? _database;
    private string? _problemReason;
    private long _lastOpenAttempt;
    private int _commitsSinceFold;
    private bool _disposed;

    private enum Saving
    {
        /// <summary>Nothing is ever written.</summary>
        InMemory,

        /// <summary>Writes go to the file, or wait for it while the disk refuses them.</summary>
        ToFile,

        /// <summary>The file could not be read, so what is in memory is not the player's save and must not be written over it.</summary>
        Never,
    }

    private SaveStore(
        SaveDatabase? database,
        Dictionary<string, SaveValue> values,
        string? filePath,
        SaveKeyRules rules,
        Saving saving,
        SaveFolderLock? folderLock,
        Action<string>? log)
    {
        _database = database;
        _values = values;
        FilePath = filePath;
        _rules = rules;
        _saving = saving;
        _folderLock = folderLock;
        _log = log;
    }

    /// <summary>What the player should be told once about a repaired save, or null when all was fine.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>The save file (or where it would be), or null for a store that keeps nothing on disk.</summary>
    public string? FilePath { get; }

    /// <summary>True while some write has not yet been persisted.</summary>
    public bool IsDirty => _dirtyKeys.Count > 0;

    /// <summary>While progress is not being saved, what the player should see on screen, and why; null while saving works.</summary>
    public string? Problem { get; private set; }

    /// <summary>Why progress is not being saved, in a few words ("the disk is full"); null while saving works.</summary>
    public string? ProblemReason => _problemReason;

    /// <summary>What to tell the player on quitting when the last changes could not be saved; null when everything is saved.</summary>
    public string? UnsavedOnQuit => _saving != Saving.InMemory && IsDirty && _problemReason is { } reason
        ? RecoveryMessages.LastProgressLost(reason)
        : null;

    /// <summary>How long a store that could not open its file waits between attempts (the disk may get room again).</summary>
    internal TimeSpan ReopenInterval { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Opens <c>save.db</c> in <paramref name="directory"/> and makes this run its only owner. Never throws for a bad
    /// file: a damaged one is moved aside and replaced from the newest good backup (or started afresh); a file that
    /// cannot be written is left exactly as it is while the game plays on the values read from it. Values breaking
    /// <paramref name="rules"/> are repaired. <see cref="RecoveryNotice"/> and <see cref="Problem"/> say what happened.
    /// Throws <see cref="SaveInUseException"/> when another running copy owns the folder.
    /// </summary>
    public static SaveStore Open(string directory, Action<string>? log = null, SaveKeyRules? rules = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        rules ??= new SaveKeyRules();
        var path = Path.GetFullPath(Path.Combine(directory, SaveDatabase.FileName));
        SaveFolderLock? folderLock = null;
        var notices = new List<string>();
        try
        {
            Directory.CreateDirectory(directory);
            folderLock = SaveFolderLock.Acquire(directory);
            return OpenOwned(path, directory, folderLock, rules, log, notices, DateTime.UtcNow);
        }
        catch (SaveInUseException)
        {
            throw;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Trouble that says nothing about the file (a full disk, no permission, a read-only folder):
            // leave it where it is, play on what can be read from it, and keep trying to save.
            var store = OpenUnwritable(path, rules, folderLock, log, exception);
            store.RecoveryNotice = notices.Count == 0 ? null : string.Join(" ", notices);
            return store;
        }
    }

    /// <summary>A store that keeps nothing on disk; <see cref="Flush"/> writes nothing.</summary>
    public static SaveStore InMemory(SaveKeyRules? rules = null) =>
        new(null, new Dictionary<string, SaveValue>(StringComparer.Ordinal), null, rules ?? new SaveKeyRules(), Saving.InMemory, null, null);

    /// <summary>
    /// The values of a save file as they are, read without changing or taking it (it may be in use by a running game).
    /// Throws <see cref="SaveReadException"/> with a one-line reason when it cannot be read.
    /// </summary>
    public static SaveStore ReadFile(string filePath)
    {
        try
        {
            var loaded = SaveDatabase.ReadOnly(filePath);
            return new SaveStore(null, loaded.Values, filePath, new SaveKeyRules(), Saving.InMemory, null, null);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            var reason = exception switch
            {
                FileNotFoundException => "there is no save file there",
                _ when SaveDatabase.MeansDamagedFile(exception) => $"the file is damaged ({exception.Message})",
                _ => SaveProblems.Describe(exception),
            };
            throw new SaveReadException($"Cannot read {filePath}: {reason}.", exception);
        }
    }

    /// <summary>The number of keys held.</summary>
    public int Count => _values.Count;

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

    /// <summary>Adds to an int key, holding the sum inside the key's range (a balance saturates instead of wrapping); returns the new value.</summary>
    public int AddInt(string key, int amount)
    {
        var (min, max) = _rules.RangeOf(key);
        var sum = (int)Math.Clamp((long)GetInt(key) + amount, min, max);
        SetInt(key, sum);
        return sum;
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
    /// Persists every pending write in one transaction. A failure is logged once and the writes stay pending for the
    /// next call, and <see cref="Problem"/> says why until saving works again; it never throws.
    /// </summary>
    public void Flush()
    {
        if (_saving == Saving.InMemory)
        {
            _dirtyKeys.Clear();
            return;
        }

        if (_dirtyKeys.Count == 0 || _saving == Saving.Never)
        {
            return;
        }

        if (_database is null && !TryReopen())
        {
            return;
        }

        try
        {
            _database!.Write(_dirtyKeys, _values);
            _dirtyKeys.Clear();
            if (_problemReason is not null)
            {
                SetProblem(null);
                _log?.Invoke("Saving works again; all pending changes were saved.");
            }

            if (++_commitsSinceFold >= CommitsBetweenFolds) Fold();
        }
        catch (SqliteException exception)
        {
            // Logged once per run of failures: the game retries every frame.
            if (_problemReason is null)
            {
                SetProblem(SaveProblems.Describe(exception, FilePath));
                _log?.Invoke($"Saving failed ({_problemReason}); will keep retrying. ({exception.Message})");
            }
        }
    }

    /// <summary>All keys and values as indented JSON, keys sorted.</summary>
    public string ExportJson() => SaveJson.Write(_values);

    /// <summary>
    /// Replaces the whole content with an export and flushes. Throws <see cref="SaveFormatException"/> and changes
    /// nothing if <paramref name="json"/> is not a valid export. Values breaking the key rules are repaired and named
    /// in the result. Whether the flush succeeded shows in <see cref="IsDirty"/>.
    /// </summary>
    public SaveImport ImportJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var values = SaveJson.Read(json);
        var repaired = ApplyRules(values, _rules);
        ReplaceAll(values);
        return new SaveImport(values.Count, repaired);
    }

    /// <summary>Replaces the whole content with a backup's values and flushes.</summary>
    public void RestoreFrom(SaveStore backup)
    {
        var values = new Dictionary<string, SaveValue>(backup._values, StringComparer.Ordinal);
        ApplyRules(values, _rules);
        ReplaceAll(values);
    }

    /// <summary>Deletes every key and flushes.</summary>
    public void Reset() => ReplaceAll([]);

    /// <summary>
    /// Makes sure a copy of the save as it is now is in the backups folder (<paramref name="name"/>: that copy, or null
    /// for an empty save, which needs none). False when no copy could be made.
    /// </summary>
    public bool TryKeepBackup(out string? name)
    {
        name = null;
        if (_database is null || FilePath is null) return false;
        try
        {
            name = SaveBackups.Take(_database, Path.GetDirectoryName(FilePath)!, _values, DateTime.UtcNow);
            return true;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log?.Invoke($"No backup could be kept ({SaveProblems.Describe(exception, FilePath)}).");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        if (_database is not null)
        {
            Fold();
            _database.Dispose();
            _database = null;
        }

        _folderLock?.Dispose();
        _disposed = true;
    }

    private static SaveStore OpenOwned(
        string path, string directory, SaveFolderLock? folderLock, SaveKeyRules rules, Action<string>? log, List<string> notices, DateTime utcNow)
    {
        SetAsideLogsThatDoNotBelong(path, notices, utcNow);
        bool restored = false;
        SaveDatabase database;
        LoadedSave loaded;
        try
        {
            (database, loaded) = OpenAndLoad(path);
        }
        catch (Exception exception) when (SaveDatabase.MeansDamagedFile(exception))
        {
            var aside = DamagedFileQuarantine.MoveAside(path, utcNow);
            var backup = SaveBackups.RestoreNewest(directory, path);
            restored = backup is not null;
            notices.Add(backup is null ? RecoveryMessages.DamagedFileMovedAside(aside) : RecoveryMessages.DamagedFileRestored(aside, backup));
            log?.Invoke($"The save file could not be read: {exception.Message}");
            (database, loaded) = OpenAndLoad(path);
        }

        try
        {
            var values = loaded.Values;
            var repaired = ApplyRules(values, rules);
            if (repaired.Count > 0 || loaded.UnreadableKeys.Count > 0)
            {
                // What is dropped or replaced is first kept, as it was, beside the save.
                var copyName = Path.GetFileName(path) + ".before-repair-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                database.CopyTo(Path.Combine(directory, copyName));
                if (loaded.UnreadableKeys.Count > 0) database.DeleteUnreadable(loaded.UnreadableKeys);
                if (repaired.Count > 0) database.Write(repaired, values);
                notices.Add(RecoveryMessages.ValuesRepaired(repaired, loaded.UnreadableKeys.Count, copyName));
            }

            if (!restored) TakeStartBackup(database, directory, values, utcNow, log);
            return new SaveStore(database, values, path, rules, Saving.ToFile, folderLock, log)
            {
                RecoveryNotice = notices.Count == 0 ? null : string.Join(" ", notices),
            };
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static (SaveDatabase, LoadedSave) OpenAndLoad(string path)
    {
        var database = SaveDatabase.Open(path);
        try
        {
            return (database, database.Load());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static SaveStore OpenUnwritable(string path, SaveKeyRules rules, SaveFolderLock? folderLock, Action<string>? log, Exception exception)
    {
        Dictionary<string, SaveValue> values;
        var saving = Saving.ToFile;
        try
        {
            values = File.Exists(path) ? SaveDatabase.ReadOnly(path).Values : new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        }
        catch (Exception readError) when (readError is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Not even readable: what is played now is not the player's save, so it must never be written over it.
            values = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
            saving = Saving.Never;
        }

        var repaired = ApplyRules(values, rules);
        var store = new SaveStore(null, values, path, rules, saving, folderLock, log);
        store.SetProblem(SaveProblems.Describe(exception, path));
        store._dirtyKeys.UnionWith(repaired);
        store._lastOpenAttempt = Environment.TickCount64;
        log?.Invoke($"The save file {path} cannot be written ({store._problemReason}), so it was left as it is. ({exception.Message})");
        return store;
    }

    /// <summary>
    /// A log beside the save is replayed into it by SQLite. Only the save's own log may be: one beside no file, or
    /// beside a file that has been replaced since, is moved aside; a damaged one is kept as found before SQLite
    /// recovers what it can of it.
    /// </summary>
    private static void SetAsideLogsThatDoNotBelong(string path, List<string> notices, DateTime utcNow)
    {
        var log = path + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0) return;
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        if (!File.Exists(path) || MainFileSeal.Matches(path) == false)
        {
            var asideName = Path.GetFileName(path) + "-wal.set-aside-" + stamp;
            File.Move(log, Path.Combine(Path.GetDirectoryName(path)!, asideName), overwrite: true);
            File.Delete(path + "-shm");
            notices.Add(File.Exists(path) ? RecoveryMessages.LogOfAnotherFile(asideName) : RecoveryMessages.MissingFileWithLog(asideName));
            return;
        }

        if (!WalInspector.HoldsLostChanges(log)) return;
        string? copyName = Path.GetFileName(path) + ".journal-damaged-" + stamp;
        try
        {
            var copy = Path.Combine(Path.GetDirectoryName(path)!, copyName);
            File.Copy(path, copy, overwrite: true);
            File.Copy(log, copy + "-wal", overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            copyName = null;
        }

        notices.Add(RecoveryMessages.DamagedLog(copyName));
    }

    private static void TakeStartBackup(SaveDatabase database, string directory, Dictionary<string, SaveValue> values, DateTime utcNow, Action<string>? log)
    {
        try
        {
            SaveBackups.Take(database, directory, values, utcNow);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"No backup of the save could be kept this time ({SaveProblems.Describe(exception, directory)}).");
        }
    }

    /// <summary>Repairs values that break their key's rule, in place; returns the keys changed.</summary>
    private static List<string> ApplyRules(Dictionary<string, SaveValue> values, SaveKeyRules rules)
    {
        var repaired = new List<string>();
        foreach (var (key, value) in values)
        {
            if (!rules.Allows(key, value, out _)) repaired.Add(key);
        }

        foreach (var key in repaired)
        {
            rules.Allows(key, values[key], out var replacement);
            if (replacement is { } kept) values[key] = kept;
            else values.Remove(key);
        }

        return repaired;
    }

    // The notice is made once per change, so the screen can show it every frame without making a new string.
    private void SetProblem(string? reason)
    {
        _problemReason = reason;
        Problem = reason is null ? null
            : _saving == Saving.Never ? RecoveryMessages.NotSavingThisSession(reason)
            : RecoveryMessages.NotSavingRetrying(reason);
    }

    private bool TryReopen()
    {
        if (Environment.TickCount64 - _lastOpenAttempt < (long)ReopenInterval.TotalMilliseconds) return false;
        _lastOpenAttempt = Environment.TickCount64;
        try
        {
            _database = SaveDatabase.Open(FilePath!);
            return true;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Folds the log into the file. The seal is broken first, so a fold cut short never leaves one that no longer fits.</summary>
    private void Fold()
    {
        _commitsSinceFold = 0;
        try
        {
            MainFileSeal.Break(FilePath!);
            _database!.Checkpoint();
            MainFileSeal.Write(FilePath!);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The log simply stays as it is; without a seal the next start trusts it.
            _log?.Invoke($"The save's journal could not be folded in yet ({exception.Message}).");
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

/// <summary>What an import brought in: how many values, and which keys had to be repaired on the way.</summary>
public sealed record SaveImport(int Count, IReadOnlyList<string> Repaired);

/// <summary>Thrown when a save file cannot be read; the message is one line for the player.</summary>
public sealed class SaveReadException : Exception
{
    public SaveReadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
