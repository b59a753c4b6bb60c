using System.Globalization;

namespace BrimHouse.Platform.Save;

/// <summary>The one-line notices shown to the player when the save needed repair.</summary>
internal static class RecoveryMessages
{
    public static string DamagedFileMovedAside(string asidePath) =>
        $"Your save file was damaged and could not be read. It was kept as {Path.GetFileName(asidePath)} and a fresh save was started.";

    public static string ValuesReset(int count) =>
        count == 1
            ? "1 unreadable saved value was reset to its default."
            : string.Create(CultureInfo.InvariantCulture, $"{count} unreadable saved values were reset to their defaults.");

    public static string SavingUnavailable(string path) =>
        $"Your save file {path} could not be opened, so progress from this session will not be saved.";
}
