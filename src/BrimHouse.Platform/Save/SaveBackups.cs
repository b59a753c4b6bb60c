using System.Globalization;

namespace BrimHouse.Platform.Save;

/// <summary>One kept copy of the save in the "backups" folder.</summary>
public sealed record SaveBackup(string Name, string FilePath, DateTime TakenUtc)
{
    /// <summary>Copies taken within one second are told apart by a number after the time.</summary>
    internal int Sequence { get; init; }
}

/// <summary>
/// The last few good copies of the save, in the "backups" folder beside it: one is taken at each start whose save
/// differs from the newest copy, and before an import, a reset or a restore replaces the save. Copies are made by
/// SQLite from the open save, never by copying a file in use.
/// </summary>
public static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;
    private const string Prefix = "save-";
    private const string Extension = ".db";
    private const string TimeFormat = "yyyyMMdd-HHmmss";

    /// <summary>The kept copies, oldest first.</summary>
    public static IReadOnlyList<SaveBackup> List(string directory)
    {
        var folder = Path.Combine(directory, FolderName);
        if (!Directory.Exists(folder)) return [];
        var found = new List<SaveBackup>();
        foreach (var file in Directory.GetFiles(folder, Prefix + "*" + Extension))
        {
            var name = Path.GetFileName(file);
            var stamp = name[Prefix.Length..^Extension.Length];
            int sequence = 1;
            if (stamp.Length > TimeFormat.Length)
            {
                if (stamp[TimeFormat.Length] != '-' || !int.TryParse(stamp[(TimeFormat.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out sequence)) continue;
                stamp = stamp[..TimeFormat.Length];
            }

            if (DateTime.TryParseExact(stamp, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var taken))
                found.Add(new SaveBackup(name, file, taken) { Sequence = sequence });
        }

        return found.OrderBy(backup => backup.TakenUtc).ThenBy(backup => backup.Sequence).ToList();
    }

    /// <summary>The copy called <paramref name="name"/>, or null when there is none (only names from <see cref="List"/> count).</summary>
    public static SaveBackup? Find(string directory, string name) =>
        List(directory).FirstOrDefault(backup => backup.Name == name || backup.Name == name + Extension);

    /// <summary>
    /// Copies the open save into the folder, then drops the oldest beyond <see cref="Kept"/>. Returns the name of the
    /// copy that holds the save now: the new one, or the newest one already holding the same values. An empty save is
    /// not copied (null).
    /// </summary>
    internal static string? Take(SaveDatabase database, string directory, IReadOnlyDictionary<string, SaveValue> values, DateTime utcNow)
    {
        if (values.Count == 0) return null;
        var existing = List(directory);
        if (existing.Count > 0 && HoldsSameValues(existing[^1].FilePath, values)) return existing[^1].Name;

        var folder = Path.Combine(directory, FolderName);
        Directory.CreateDirectory(folder);
        var baseName = Prefix + utcNow.ToString(TimeFormat, CultureInfo.InvariantCulture);
        // Copies within one second are numbered on from the last, so the newest always sorts last.
        var stamp = utcNow.ToString(TimeFormat, CultureInfo.InvariantCulture);
        int sequence = existing.Where(backup => backup.TakenUtc.ToString(TimeFormat, CultureInfo.InvariantCulture) == stamp)
            .Select(backup => backup.Sequence).DefaultIfEmpty(0).Max() + 1;
        var name = sequence == 1 ? baseName + Extension : baseName + "-" + sequence.ToString(CultureInfo.InvariantCulture) + Extension;

        database.CopyTo(Path.Combine(folder, name));
        foreach (var old in List(directory).SkipLast(Kept)) File.Delete(old.FilePath);
        return name;
    }

    /// <summary>Puts the newest copy that reads back soundly in place of a damaged save; returns it, or null when none does.</summary>
    internal static SaveBackup? RestoreNewest(string directory, string savePath)
    {
        foreach (var backup in List(directory).Reverse())
        {
            try
            {
                SaveDatabase.ReadOnly(backup.FilePath);
                var building = savePath + ".new";
                File.Copy(backup.FilePath, building, overwrite: true);
                File.Move(building, savePath);
                return backup;
            }
            catch (Exception exception) when (exception is Microsoft.Data.Sqlite.SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // A copy that is itself damaged is passed over for the one before it.
            }
        }

        return null;
    }

    private static bool HoldsSameValues(string file, IReadOnlyDictionary<string, SaveValue> values)
    {
        try
        {
            var kept = SaveDatabase.ReadOnly(file).Values;
            return kept.Count == values.Count && kept.All(pair => values.TryGetValue(pair.Key, out var value) && value.Equals(pair.Value));
        }
        catch (Exception exception) when (exception is Microsoft.Data.Sqlite.SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
