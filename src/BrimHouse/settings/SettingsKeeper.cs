using BrimHouse.Platform.Settings;

namespace BrimHouse.Settings;

/// <summary>Writes the settings file again whenever the player changes a setting.</summary>
public static class SettingsKeeper
{
    /// <summary>The settings from <paramref name="path"/> (the defaults where it has none), saved back there on every change.</summary>
    public static PlayerSettings Open(string path, Action<string> warn)
    {
        var settings = SettingsFile.Load(path, warn);
        KeepSaved(settings, path, warn);
        return settings;
    }

    /// <summary>Saves <paramref name="settings"/> to <paramref name="path"/> at every change; a failure is said once, not at every click.</summary>
    public static void KeepSaved(PlayerSettings settings, string path, Action<string> warn)
    {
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
                if (!failedBefore) warn($"The settings could not be saved to {path} ({e.Message}); they hold until the game closes.");
                failedBefore = true;
            }
        };
    }
}
