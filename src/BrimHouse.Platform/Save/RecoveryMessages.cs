/*
 * Builds the sentences that tell the player what became of the save: a damaged file set aside,
 * values reset, a log left unused, or progress that is not being written. The methods only format
 * the facts passed in and touch no file, so the moving, restoring or copying they report is the
 * caller's work.
 */
using System.Globalization;

namespace BrimHouse.Platform.Save;

/// <summary>The one-line notices shown to the player when the save needed repair or cannot be written.</summary>
internal static class RecoveryMessages
{
    public static string DamagedFileMovedAside(string asidePath) =>
        $"Your save file was damaged and could not be read. It was kept as {Path.GetFileName(asidePath)} and a fresh save was started.";

    /// <summary>
    /// The invariant culture keeps the date in the Gregorian calendar and the time with a colon,
    /// whatever the player's locale.
    /// </summary>
    public static string DamagedFileRestored(string asidePath, SaveBackup backup) =>
        $"Your save file was damaged and could not be read. It was kept as {Path.GetFileName(asidePath)}, and your progress was brought back " +
        string.Create(CultureInfo.InvariantCulture, $"from the backup of {backup.TakenUtc:yyyy-MM-dd HH:mm} UTC ({backup.Name}).");

    /// <summary>
    /// Counts all reset values but lists at most six items: 7 keys and 2 unreadable rows give a
    /// count of 9, yet only 8 items, because the unreadable rows share one, so six are shown and
    /// then the dots.
    /// </summary>
    public static string ValuesRepaired(IReadOnlyList<string> keys, int unreadable, string? copyName)
    {
        int count = keys.Count + unreadable;
        var what = new List<string>(keys.Select(key => $"\"{Shorten(key)}\""));
        if (unreadable > 0) what.Add(unreadable == 1 ? "1 unreadable entry" : $"{unreadable} unreadable entries");
        var kept = copyName is null ? "" : $" The save as it was is kept as {copyName}.";
        return (count == 1 ? "1 saved value could not be used and was reset" : $"{count} saved values could not be used and were reset") +
               $" ({string.Join(", ", what.Take(6))}{(what.Count > 6 ? ", ..." : "")}).{kept}";
    }

    public static string MissingFileWithLog(string asideName) =>
        $"Your save file was missing, so a fresh save was started. Changes a closed-down run had left beside it cannot be used without it and were kept as {asideName}.";

    public static string LogOfAnotherFile(string asideName) =>
        $"Your save file was replaced since the game last ran, so the unsaved changes left beside the old one were not applied to it. They were kept as {asideName}.";

    public static string DamagedLog(string? copyName) =>
        "The save's journal was damaged, so some of your last progress could not be recovered." +
        (copyName is null ? "" : $" The files as found were kept as {copyName}.");

    public static string NotSavingRetrying(string reason) => $"Progress is not being saved: {reason}. The game keeps trying.";

    public static string NotSavingThisSession(string reason) =>
        $"Progress is not being saved: {reason}. Your save file is left as it was and will be used again next time.";

    public static string LastProgressLost(string reason) => $"Your last progress could not be saved: {reason}.";

    /// <summary>
    /// The dots come on top of the 24 kept characters, so a 25-character key is shown as 27.
    /// </summary>
    private static string Shorten(string key) => key.Length <= 24 ? key : key[..24] + "...";
}
