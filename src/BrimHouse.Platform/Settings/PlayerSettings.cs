using BrimHouse.Platform.Input;

namespace BrimHouse.Platform.Settings;

/// <summary>
/// What the player has set up for their hands, eyes and ears. The engine reads it as it runs (the view turn, the
/// volumes, the field of view, the keys), so a change takes effect at once; whoever keeps the file listens to Changed.
/// </summary>
public sealed class PlayerSettings
{
    public static readonly (float Min, float Max) SensitivityRange = (0.1f, 5f);
    public static readonly (float Min, float Max) FieldOfViewRange = (55f, 100f);
    /// <summary>Smaller leaves more room; larger than the layouts' own size would not fit a 16:9 window.</summary>
    public static readonly (float Min, float Max) UiScaleRange = (0.75f, 1f);
    public static readonly int[] FrameCaps = [30, 60, 75, 120, 144, 0];

    /// <summary>Mouse look, as a multiple of the game's own turn rate.</summary>
    public float MouseSensitivity { get; set; } = 1f;
    public bool InvertY { get; set; }
    /// <summary>Right-stick look, as a multiple of the game's own turn rate.</summary>
    public float PadLookSensitivity { get; set; } = 1f;
    /// <summary>Run is toggled by its key rather than held.</summary>
    public bool RunToggle { get; set; }

    public bool Fullscreen { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool VSync { get; set; } = true;
    /// <summary>Frames per second at most; 0 = no cap.</summary>
    public int FrameCap { get; set; } = 60;
    /// <summary>The player's vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 65f;
    public float UiScale { get; set; } = 1f;
    public bool HeadBob { get; set; } = true;

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.8f;
    public float EffectsVolume { get; set; } = 1f;

    public bool Captions { get; set; } = true;
    public bool PauseOnFocusLoss { get; set; } = true;

    public InputBindings Bindings { get; } = new();

    /// <summary>Raised when the player changes a setting (not when a file is read).</summary>
    public event Action? Changed;

    public void NotifyChanged() => Changed?.Invoke();

    /// <summary>Copies every value (and the bindings) from another set, raising nothing.</summary>
    public void CopyFrom(PlayerSettings other)
    {
        MouseSensitivity = other.MouseSensitivity;
        InvertY = other.InvertY;
        PadLookSensitivity = other.PadLookSensitivity;
        RunToggle = other.RunToggle;
        Fullscreen = other.Fullscreen;
        WindowWidth = other.WindowWidth;
        WindowHeight = other.WindowHeight;
        VSync = other.VSync;
        FrameCap = other.FrameCap;
        FieldOfView = other.FieldOfView;
        UiScale = other.UiScale;
        HeadBob = other.HeadBob;
        MasterVolume = other.MasterVolume;
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        Captions = other.Captions;
        PauseOnFocusLoss = other.PauseOnFocusLoss;
        Bindings.ResetToDefaults();
        foreach (var (action, key) in other.Bindings.KeyOverrides) Bindings.BindKey(action, key);
        foreach (var (action, pad) in other.Bindings.PadOverrides) Bindings.BindPad(action, pad);
    }
}
