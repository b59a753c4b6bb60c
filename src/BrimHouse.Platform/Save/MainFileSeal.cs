using System.Security.Cryptography;

namespace BrimHouse.Platform.Save;

/// <summary>
/// A fingerprint of the save file as it stood after its write-ahead log was last folded in ("save.db-seal"). A log
/// found beside the file belongs to it only if the file still matches; one left from another save, or from before
/// the file was replaced by a copy, must not be replayed into it.
/// </summary>
internal static class MainFileSeal
{
    public const string Suffix = "-seal";

    /// <summary>True or false when a seal exists; null when there is none (an older save, or a fold cut short), which trusts the log.</summary>
    public static bool? Matches(string savePath)
    {
        var seal = savePath + Suffix;
        try
        {
            if (!File.Exists(seal)) return null;
            return File.ReadAllText(seal).Trim() == Fingerprint(savePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Removed before the log is folded in, so a fold cut short leaves no stale seal behind.</summary>
    public static void Break(string savePath) => File.Delete(savePath + Suffix);

    public static void Write(string savePath)
    {
        var seal = savePath + Suffix;
        var building = seal + ".new";
        try
        {
            File.WriteAllText(building, Fingerprint(savePath));
            File.Move(building, seal, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No seal only means the next start trusts the log, as before seals existed.
            TryDelete(building);
            TryDelete(seal);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Fingerprint(string savePath) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(savePath)));
}
