using System.Globalization;

namespace BrimHouse.Platform.Save;

/// <summary>Moves a damaged save file and its SQLite companions out of the way, keeping them.</summary>
internal static class DamagedFileQuarantine
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>Returns the path the file now lives at.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var aside = FreeName(path + ".damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));

        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                // A stale -wal left behind would be replayed into the fresh file.
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private static string FreeName(string baseName)
    {
        var candidate = baseName;
        for (var attempt = 2; IsTaken(candidate); attempt++)
        {
            candidate = baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static bool IsTaken(string candidate) =>
        File.Exists(candidate) || CompanionSuffixes.Any(suffix => File.Exists(candidate + suffix));
}
