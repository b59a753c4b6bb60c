/*
 * Loads and saves the player's settings as JSON. Load starts from a fresh PlayerSettings and lets
 * a Reader overwrite it value by value, so a bad entry costs only itself; the paths of bad entries
 * gather in a list shared with the Reader and go out as one warning. ToJson writes the same
 * sections and names that ReadInto looks up, so the two must change together. Bindings are stored
 * as action names and enum member names, and checked against GameActions when read.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Settings;

namespace BrimHouse.Settings;

/// <summary>
/// settings.json in the user's configuration folder ($XDG_CONFIG_HOME/brimhouse/, normally ~/.config/brimhouse/).
/// Reading keeps every valid value and gives the default for anything missing, foreign or out of range, and says
/// once what it could not use; writing goes to a temporary file first and replaces the old one in one step.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Uses XDG_CONFIG_HOME only if it is an absolute path: /tmp/cfg gives
    /// /tmp/cfg/brimhouse/settings.json, while an empty value or a relative one such as cfg falls
    /// back to .config in the user's home. The folder is not created here; Save does that.
    /// </summary>
    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "brimhouse", FileName);
    }

    /// <summary>The settings in the file, over the defaults; <paramref name="warn"/> hears once what was not used.</summary>
    public static PlayerSettings Load(string path, Action<string>? warn = null)
    {
        var settings = new PlayerSettings();
        // A missing file gives the defaults without a warning.
        if (!File.Exists(path)) return settings;
        JsonObject? root;
        try
        {
            // Valid JSON that is not an object, such as [1, 2], becomes null here and is reported
            // below; broken JSON throws and is caught.
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            warn?.Invoke($"The settings file {path} could not be read ({e.Message}); the default settings are used.");
            return settings;
        }
        if (root is null)
        {
            warn?.Invoke($"The settings file {path} holds no settings; the default settings are used.");
            return settings;
        }
        var rejected = new List<string>();
        new Reader(root, rejected).ReadInto(settings);
        if (rejected.Count > 0)
            warn?.Invoke($"Some settings in {path} could not be used and are back to their defaults: {string.Join(", ", rejected)}.");
        return settings;
    }

    /// <summary>Writes the file whole: a temporary file beside it, then renamed over it, so a crash leaves the old or the new one.</summary>
    public static void Save(PlayerSettings settings, string path)
    {
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // In the same folder as the target, so the move is a rename and not a copy between disks.
        string temp = path + ".tmp";
        File.WriteAllText(temp, ToJson(settings), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Only the player's overrides are written for keys and pads, so an action left alone keeps
    /// following its default, even if that default changes later.
    /// </summary>
    public static string ToJson(PlayerSettings s)
    {
        var keys = new JsonObject();
        foreach (var (action, key) in s.Bindings.KeyOverrides) keys[action] = key.ToString();
        var pads = new JsonObject();
        foreach (var (action, pad) in s.Bindings.PadOverrides) pads[action] = pad.ToString();
        var root = new JsonObject
        {
            ["controls"] = new JsonObject
            {
                ["mouseSensitivity"] = s.MouseSensitivity,
                ["invertY"] = s.InvertY,
                ["gamepadSensitivity"] = s.PadLookSensitivity,
                ["runToggle"] = s.RunToggle,
                ["keys"] = keys,
                ["gamepad"] = pads,
            },
            ["display"] = new JsonObject
            {
                ["fullscreen"] = s.Fullscreen,
                ["width"] = s.WindowWidth,
                ["height"] = s.WindowHeight,
                ["vsync"] = s.VSync,
                ["frameCap"] = s.FrameCap,
                ["fieldOfView"] = s.FieldOfView,
                ["uiScale"] = s.UiScale,
                ["headBob"] = s.HeadBob,
            },
            ["sound"] = new JsonObject
            {
                ["master"] = s.MasterVolume,
                ["music"] = s.MusicVolume,
                ["effects"] = s.EffectsVolume,
            },
            ["accessibility"] = new JsonObject
            {
                ["captions"] = s.Captions,
                ["pauseOnFocusLoss"] = s.PauseOnFocusLoss,
            },
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Reads one value at a time, noting by its path each that is there but cannot be used.</summary>
    private sealed class Reader(JsonObject root, List<string> rejected)
    {
        /// <summary>
        /// Each call passes the value already in s as the fallback, which is the default because
        /// Load hands in new settings.
        /// </summary>
        public void ReadInto(PlayerSettings s)
        {
            s.MouseSensitivity = Number("controls.mouseSensitivity", s.MouseSensitivity, PlayerSettings.SensitivityRange);
            s.InvertY = Flag("controls.invertY", s.InvertY);
            s.PadLookSensitivity = Number("controls.gamepadSensitivity", s.PadLookSensitivity, PlayerSettings.SensitivityRange);
            s.RunToggle = Flag("controls.runToggle", s.RunToggle);
            ReadBindings(s.Bindings);
            s.Fullscreen = Flag("display.fullscreen", s.Fullscreen);
            // The cast loses nothing: whole rejects fractions, and a float holds integers of this
            // size exactly. The lower bounds match the smallest sizes in SettingRows.
            s.WindowWidth = (int)Number("display.width", s.WindowWidth, (640, 16384), whole: true);
            s.WindowHeight = (int)Number("display.height", s.WindowHeight, (360, 16384), whole: true);
            s.VSync = Flag("display.vsync", s.VSync);
            // Range and wholeness are checked first, then the value must also be in FrameCaps; a
            // number in range but not listed leaves the cap as it was and is noted.
            float cap = Number("display.frameCap", s.FrameCap, (0, 1000), whole: true);
            if (Array.IndexOf(PlayerSettings.FrameCaps, (int)cap) >= 0) s.FrameCap = (int)cap;
            else rejected.Add("display.frameCap");
            s.FieldOfView = Number("display.fieldOfView", s.FieldOfView, PlayerSettings.FieldOfViewRange);
            s.UiScale = Number("display.uiScale", s.UiScale, PlayerSettings.UiScaleRange);
            s.HeadBob = Flag("display.headBob", s.HeadBob);
            s.MasterVolume = Number("sound.master", s.MasterVolume, (0, 1));
            s.MusicVolume = Number("sound.music", s.MusicVolume, (0, 1));
            s.EffectsVolume = Number("sound.effects", s.EffectsVolume, (0, 1));
            s.Captions = Flag("accessibility.captions", s.Captions);
            s.PauseOnFocusLoss = Flag("accessibility.pauseOnFocusLoss", s.PauseOnFocusLoss);
        }

        private void ReadBindings(InputBindings bindings)
        {
            if (Find("controls.keys") is JsonObject keys)
                foreach (var (action, value) in keys)
                {
                    // Enum.TryParse also accepts digits as text, so IsDefined is needed to turn
                    // away numbers that no key has. Names are case-sensitive. An unknown action or
                    // key is noted by its path, and the other entries still load.
                    if (GameActions.Find(action) is not null && Text(value) is { } name && Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key))
                        bindings.BindKey(action, key);
                    else rejected.Add("controls.keys." + action);
                }
            if (Find("controls.gamepad") is JsonObject pads)
                foreach (var (action, value) in pads)
                {
                    // The same checks as for keys; a bad entry for use is noted as
                    // controls.gamepad.use.
                    if (GameActions.Find(action) is not null && Text(value) is { } name && Enum.TryParse<PadButton>(name, out var pad) && Enum.IsDefined(pad))
                        bindings.BindPad(action, pad);
                    else rejected.Add("controls.gamepad." + action);
                }
        }

        /// <summary>
        /// Missing and unusable values both give the fallback, but only one that is there gets
        /// noted. With whole set, 1280.0 passes and 1280.5 does not; a number written as text is
        /// rejected too.
        /// </summary>
        private float Number(string path, float fallback, (float Min, float Max) range, bool whole = false)
        {
            if (Find(path) is not { } node) return fallback;
            if (node is JsonValue value && value.TryGetValue(out double d) && double.IsFinite(d) && d >= range.Min && d <= range.Max
                && (!whole || d == Math.Floor(d)))
                return (float)d;
            rejected.Add(path);
            return fallback;
        }

        /// <summary>
        /// Accepts only JSON true and false; 1 or a quoted true is noted and the fallback stands.
        /// </summary>
        private bool Flag(string path, bool fallback)
        {
            if (Find(path) is not { } node) return fallback;
            if (node is JsonValue value && value.TryGetValue(out bool b)) return b;
            rejected.Add(path);
            return fallback;
        }

        private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? s) ? s : null;

        private JsonNode? Find(string path)
        {
            // Goes down one object per part: display.width takes display from the root, then width
            // from that. A missing name, an explicit null or a parent that is not an object all
            // end in null, which the callers treat as missing.
            JsonNode? node = root;
            foreach (var part in path.Split('.'))
            {
                if (node is not JsonObject obj || !obj.TryGetPropertyValue(part, out node)) return null;
            }
            return node;
        }
    }
}
