using BrimHouse.Platform.Settings;

namespace BrimHouse.Settings;

/// <summary>Reads the settings file at start-up and writes it again whenever the player changes a setting.</summary>
public static class SettingsKeeper
{
    /// <summary>The settings from <paramref name="path"/> (the defaults where it has none), saved back there on every change.</summary>
    public static PlayerSettings Open(string path, Action<string> warn)
    {
        var settings = SettingsFile.Load(path, warn);
        bool failedBefore = false;
        settings.Changed += () =>
        {
            try
            {
                SettingsFile.Save(settings, path);
                failedBefore = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once, not at every click; the settings still hold for this run.
                if (!failedBefore) warn($"The settings could not be saved to {path} ({e.Message}); they hold until the game closes.");
                failedBefore = true;
            }
        };
        return settings;
    }
}
