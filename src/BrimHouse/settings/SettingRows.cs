using BrimHouse.Platform.Settings;
using BrimHouse.Platform.UI;

namespace BrimHouse.Settings;

/// <summary>
/// A setting as the screen shows it: a name, its value as text, and a step down (-1) or up (+1), given the monitor
/// (its size and modes); a toggle flips either way.
/// </summary>
public sealed record SettingRow(string Name, string Label, Func<PlayerSettings, string> Show, Action<PlayerSettings, int, MonitorInfo> Step,
    bool IsToggle = false);

/// <summary>The rows of every page of the settings screen but the keys, in order.</summary>
public static class SettingRows
{
    private static readonly (int W, int H)[] CommonSizes =
        [(1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public static readonly IReadOnlyList<SettingRow> Controls =
    [
        Number("mouseSensitivity", "Mouse sensitivity", s => s.MouseSensitivity, (s, v) => s.MouseSensitivity = v, 0.1f, PlayerSettings.SensitivityRange),
        Toggle("invertY", "Invert Y", s => s.InvertY, (s, v) => s.InvertY = v),
        Number("gamepadSensitivity", "Gamepad look", s => s.PadLookSensitivity, (s, v) => s.PadLookSensitivity = v, 0.1f, PlayerSettings.SensitivityRange),
        new("runToggle", "Run", s => s.RunToggle ? "Toggle" : "Hold", (s, _, _) => s.RunToggle = !s.RunToggle, IsToggle: true),
    ];

    public static readonly IReadOnlyList<SettingRow> Display =
    [
        new("fullscreen", "Screen", s => s.Fullscreen ? "Full screen" : "Window", (s, _, _) => s.Fullscreen = !s.Fullscreen, IsToggle: true),
        new("windowSize", "Window size", s => $"{s.WindowWidth} x {s.WindowHeight}", StepSize),
        Toggle("vsync", "Vsync", s => s.VSync, (s, v) => s.VSync = v),
        new("frameCap", "Frame cap", s => s.FrameCap == 0 ? "None" : s.FrameCap + " fps", StepFrameCap),
        new("fieldOfView", "Field of view", s => $"{s.FieldOfView:0} degrees",
            (s, d, _) => s.FieldOfView = Math.Clamp(s.FieldOfView + 5 * d, PlayerSettings.FieldOfViewRange.Min, PlayerSettings.FieldOfViewRange.Max)),
        Number("uiScale", "UI scale", s => s.UiScale, (s, v) => s.UiScale = v, 0.05f, PlayerSettings.UiScaleRange, percent: true),
        Toggle("headBob", "Head bob", s => s.HeadBob, (s, v) => s.HeadBob = v),
    ];

    public static readonly IReadOnlyList<SettingRow> Sound =
    [
        Number("master", "Master volume", s => s.MasterVolume, (s, v) => s.MasterVolume = v, 0.1f, (0, 1), percent: true),
        Number("music", "Music and ambience", s => s.MusicVolume, (s, v) => s.MusicVolume = v, 0.1f, (0, 1), percent: true),
        Number("effects", "Effects", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, 0.1f, (0, 1), percent: true),
    ];

    public static readonly IReadOnlyList<SettingRow> Accessibility =
    [
        Toggle("captions", "Captions", s => s.Captions, (s, v) => s.Captions = v),
        Toggle("pauseOnFocusLoss", "Pause when the window loses focus", s => s.PauseOnFocusLoss, (s, v) => s.PauseOnFocusLoss = v),
    ];

    /// <summary>The smallest window the game opens (as the window's own minimum size).</summary>
    private const int SmallestWidth = 640, SmallestHeight = 360;

    /// <summary>
    /// Window sizes offered: the monitor's own modes that fit it, and the size set now. A monitor that reports fewer
    /// than two (a virtual screen, no mode list) gets the common sizes that fit it as well.
    /// </summary>
    public static (int W, int H)[] SizesFor(MonitorInfo monitor, PlayerSettings s)
    {
        bool Fits((int W, int H) c) => c.W <= monitor.Width && c.H <= monitor.Height && c.W >= SmallestWidth && c.H >= SmallestHeight;
        var sizes = monitor.Modes.Select(m => (W: m.Width, H: m.Height)).Where(Fits).Distinct().ToList();
        if (sizes.Count < 2) sizes = sizes.Union(CommonSizes.Where(Fits)).ToList();
        if (!sizes.Contains((s.WindowWidth, s.WindowHeight))) sizes.Add((s.WindowWidth, s.WindowHeight));
        return sizes.OrderBy(c => c.W * c.H).ThenBy(c => c.W).ToArray();
    }

    private static void StepSize(PlayerSettings s, int direction, MonitorInfo monitor)
    {
        var sizes = SizesFor(monitor, s);
        int at = Array.IndexOf(sizes, (s.WindowWidth, s.WindowHeight));
        var next = sizes[(at + direction + sizes.Length) % sizes.Length];
        (s.WindowWidth, s.WindowHeight) = next;
    }

    private static void StepFrameCap(PlayerSettings s, int direction, MonitorInfo monitor)
    {
        var caps = PlayerSettings.FrameCaps;
        int at = Math.Max(0, Array.IndexOf(caps, s.FrameCap));
        s.FrameCap = caps[(at + direction + caps.Length) % caps.Length];
    }

    private static SettingRow Toggle(string name, string label, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set) =>
        new(name, label, s => get(s) ? "On" : "Off", (s, _, _) => set(s, !get(s)), IsToggle: true);

    private static SettingRow Number(string name, string label, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set,
        float step, (float Min, float Max) range, bool percent = false) =>
        new(name, label, s => percent ? $"{get(s) * 100:0} %" : $"{get(s):0.0}x",
            (s, d, _) => set(s, MathF.Round(Math.Clamp(get(s) + step * d, range.Min, range.Max) * 100) / 100));
}
