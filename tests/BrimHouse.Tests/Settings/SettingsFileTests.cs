/*
 * Checks how player settings survive the trip to and from a JSON file. Each test works in its own
 * temporary folder and passes a callback that collects or rejects warnings, so both the values and
 * the number of messages can be checked. The first tests call SettingsFile.Load directly; the last
 * two go through SettingsKeeper, where NotifyChanged leads to the save.
 */
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Settings;
using BrimHouse.Settings;
using BrimHouse.Tests.Save;

namespace BrimHouse.Tests.Settings;

public class SettingsFileTests
{
    [Fact]
    public void A_file_with_bad_missing_and_foreign_values_keeps_the_good_ones_and_says_once_what_it_dropped()
    {
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, "settings.json");
        // Each bad value fails in its own way: text for a flag, numbers that are not accepted (99,
        // 59, -1), an unknown action and an unknown key name. They sit beside good values of the
        // same section, so dropping a whole section would fail too.
        File.WriteAllText(path, """
            {
              "controls": { "mouseSensitivity": 2.5, "invertY": "yes", "gamepadSensitivity": 99,
                            "keys": { "use": "Q", "fly": "Z", "open": "NoSuchKey" }, "gamepad": { "drop": "Y" } },
              "display": { "fieldOfView": 80, "width": 1600, "height": 900, "frameCap": 59, "uiScale": 0.9 },
              "sound": { "master": 0.5, "music": -1 },
              "accessibility": { "pauseOnFocusLoss": false },
              "somethingElse": { "x": 1 }
            }
            """);
        var warnings = new List<string>();
        var s = SettingsFile.Load(path, warnings.Add);

        // Dropped and absent values are compared with a fresh PlayerSettings, so the test still
        // holds when a default changes.
        var d = new PlayerSettings();
        Assert.Equal((2.5f, d.InvertY, d.PadLookSensitivity), (s.MouseSensitivity, s.InvertY, s.PadLookSensitivity));
        Assert.Equal((80f, 1600, 900, d.FrameCap, 0.9f), (s.FieldOfView, s.WindowWidth, s.WindowHeight, s.FrameCap, s.UiScale));
        Assert.Equal((0.5f, d.MusicVolume, d.EffectsVolume), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal((false, d.Captions), (s.PauseOnFocusLoss, s.Captions));
        Assert.Equal(Key.Q, s.Bindings.KeyFor("use", Key.E));
        // The second argument is what KeyFor returns without an override: "open" gives F because
        // its key was dropped, while "use" above gives Q despite the fallback E.
        Assert.Equal(Key.F, s.Bindings.KeyFor("open", Key.F));
        Assert.Equal(PadButton.Y, s.Bindings.PadFor("drop", PadButton.RightBumper));
        Assert.False(s.Bindings.KeyOverrides.ContainsKey("fly"));

        // Six values were dropped, yet the callback may run only once, with all six names in that
        // message.
        var warning = Assert.Single(warnings);
        foreach (var name in new[] { "controls.invertY", "controls.gamepadSensitivity", "controls.keys.fly", "controls.keys.open", "display.frameCap", "sound.music" })
            Assert.Contains(name, warning);
        Assert.DoesNotContain("mouseSensitivity", warning);
    }

    /// <summary>
    /// Broken JSON, valid JSON whose root is not an object, and an empty file must all end the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unreadable_file_gives_the_defaults_and_one_warning(string text)
    {
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, text);
        var warnings = new List<string>();
        var s = SettingsFile.Load(path, warnings.Add);
        Assert.Equal(SettingsFile.ToJson(new PlayerSettings()), SettingsFile.ToJson(s));
        Assert.Single(warnings);
    }

    [Fact]
    public void No_file_gives_the_defaults_silently()
    {
        using var dir = new TempDirectory();
        var warnings = new List<string>();
        var s = SettingsFile.Load(Path.Combine(dir.Path, "settings.json"), warnings.Add);
        Assert.Equal(1f, s.MouseSensitivity);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Every_change_is_saved_whole_and_read_back_the_same()
    {
        using var dir = new TempDirectory();
        // The "brimhouse" folder does not exist yet, so saving has to create it.
        string path = Path.Combine(dir.Path, "brimhouse", "settings.json");
        var s = SettingsKeeper.Open(path, _ => Assert.Fail("no warning expected"));
        s.InvertY = true;
        s.FieldOfView = 90;
        s.RunToggle = true;
        s.Bindings.BindKey("use", Key.Q);
        s.Bindings.BindPad("jump", PadButton.B);
        s.NotifyChanged();

        // Any temporary file left beside the settings by the save would fail here.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        var read = SettingsFile.Load(path);
        Assert.Equal(SettingsFile.ToJson(s), SettingsFile.ToJson(read));
        Assert.Equal(Key.Q, read.Bindings.KeyFor("use", Key.E));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        using var dir = new TempDirectory();
        // A file where the folder should be: nothing can be written under it.
        string blocked = Path.Combine(dir.Path, "brimhouse");
        File.WriteAllText(blocked, "");
        var warnings = new List<string>();
        var s = SettingsKeeper.Open(Path.Combine(blocked, "settings.json"), warnings.Add);
        s.InvertY = true;
        s.NotifyChanged();
        s.NotifyChanged();
        // Opening and two failed saves together may give one warning.
        Assert.Single(warnings);
        Assert.True(s.InvertY);
    }
}
