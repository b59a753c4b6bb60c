namespace BrimHouse.Platform.Save;

/// <summary>Decides which directory holds the save file.</summary>
public static class SaveLocation
{
    /// <summary>The environment variable that names the save folder.</summary>
    public const string DirectoryVariable = "BRIMHOUSE_SAVE_DIR";

    private const string AppFolder = "brimhouse";

    /// <summary>
    /// The command-line option wins, then <c>BRIMHOUSE_SAVE_DIR</c>, then the XDG data home,
    /// then <c>~/.local/share</c>. The directory is created if missing and possible.
    /// </summary>
    public static string Resolve(string? optionDir) =>
        Resolve(
            optionDir,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? optionDir, Func<string, string?> environment, string homeDirectory)
    {
        var directory = Path.GetFullPath(Choose(optionDir, environment, homeDirectory));
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Not fatal here: SaveStore.Open tries again and tells the player if saving is unavailable.
        }

        return directory;
    }

    private static string Choose(string? optionDir, Func<string, string?> environment, string homeDirectory)
    {
        if (!string.IsNullOrEmpty(optionDir))
        {
            return optionDir;
        }

        var fromVariable = environment(DirectoryVariable);
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return fromVariable;
        }

        // XDG says a relative data home is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, AppFolder);
        }

        return Path.Combine(homeDirectory, ".local", "share", AppFolder);
    }
}
