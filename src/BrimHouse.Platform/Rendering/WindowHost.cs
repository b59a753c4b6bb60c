using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, string Title = "BrimHouse")
{
    /// <summary>Cap the frame rate (0 = as fast as possible, for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Whether the keyboard, mouse and gamepad drive the game; off when a script writes the input (the autoplay bot).</summary>
    public bool ReadsDevices { get; init; } = true;
}

/// <summary>
/// The window: feeds keyboard, mouse and gamepad into the engine, steps it, and draws the world and the UI.
/// Only this class and the renderers call raylib.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private Engine _engine = null!;
    private GpuResources _gpu = null!;
    private SceneRenderer _world = null!;
    private UiRenderer _ui = null!;
    private RaylibAudioOutput? _audio;
    private bool _cursorLocked;
    private bool _skipMouseDelta = true;
    private Scene? _lastScene;
    private int _appliedFrameRate;
    private int? _appliedVSync;
    private DisplayChoice _appliedDisplay;
    private bool _wasFocused = true;
    private readonly bool _readsDevices;
    // Keys pressed since the last frame, from the window system's queue: a tap pressed and let go between two
    // frames still counts as one frame down.
    private readonly bool[] _tapped = new bool[512];
    private readonly QuickClicks? _quickClicks;
    private bool _mouseWasDown;

    private WindowHost(WindowOptions options)
    {
        _readsDevices = options.ReadsDevices;
        _appliedFrameRate = options.TargetFps;
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (options.Fullscreen) Raylib.ToggleFullscreen();
        Raylib.SetTargetFPS(options.TargetFps);
        if (_readsDevices) _quickClicks = QuickClicks.TryOpen();
    }

    /// <summary>Why a window cannot open here, or null when it can. Raylib crashes rather than failing politely.</summary>
    public static string? CannotOpenReason()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "No display found (DISPLAY is not set). Run BrimHouse from a desktop session, or under xvfb-run for a virtual screen.";
        return null;
    }

    public static WindowHost Open(Engine engine, WindowOptions options)
    {
        var window = OpenEmpty(options);
        window.Attach(engine);
        return window;
    }

    /// <summary>Opens the window before the engine exists, so start-up work can run beside it.</summary>
    public static WindowHost OpenEmpty(WindowOptions options)
    {
        if (CannotOpenReason() is { } reason) throw new InvalidOperationException(reason);
        return new WindowHost(options);
    }

    /// <summary>Connects the engine this window shows and feeds.</summary>
    public void Attach(Engine engine)
    {
        if (_engine is not null) throw new InvalidOperationException("The window already shows an engine.");
        _engine = engine;
        _gpu = new GpuResources(engine.Pictures);
        _world = new SceneRenderer(_gpu);
        _ui = new UiRenderer(_gpu);
        // What the window opened with counts as applied: a size or mode given on the command line holds until the
        // player changes the display settings.
        _appliedDisplay = DisplayChoice.Of(engine.Settings);
        int monitor = Raylib.GetCurrentMonitor();
        engine.Ui.Monitor = new UI.MonitorInfo(Math.Max(640, Raylib.GetMonitorWidth(monitor)), Math.Max(360, Raylib.GetMonitorHeight(monitor)),
            MonitorModes.Read());
        SyncScreenSize();
    }

    /// <summary>The display settings the window follows.</summary>
    private readonly record struct DisplayChoice(bool Fullscreen, int Width, int Height)
    {
        public static DisplayChoice Of(Settings.PlayerSettings s) => new(s.Fullscreen, s.WindowWidth, s.WindowHeight);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Triangles of the world drawn in the last frame, for the benchmark.</summary>
    public int TrianglesDrawn => _world.TrianglesDrawn;

    /// <summary>Meshes drawn in the last frame, for the benchmark.</summary>
    public int DrawCalls => _world.DrawCalls;

    /// <summary>Whether the world is drawn only where the camera can see it; off shows the cost of drawing it all.</summary>
    public bool ZoneCulling
    {
        get => _world.ZoneCulling;
        set => _world.ZoneCulling = value;
    }

    /// <summary>Opens the sound device once the sound bank is filled; without one the game plays silently.</summary>
    public void StartAudio()
    {
        if (_audio is not null) return;
        // Without a sound card the sound system prints dozens of lines of its own: they belong in the log.
        foreach (var line in NativeOutput.Capture(() => _audio = RaylibAudioOutput.TryOpen(_engine.Audio.Bank)))
            _engine.Log.Info(line);
        _engine.Audio.Output = _audio;
        if (_audio is null) _engine.Log.Warn("no sound device: playing silently.");
    }

    /// <summary>Draws only the world, with no engine step, input or UI: the baseline the benchmark compares against.</summary>
    public void DrawWorldOnly()
    {
        Raylib.BeginDrawing();
        if (_engine.Scenes.Active is { } scene && Camera.Main(_engine) is { } camera) _world.Draw(scene, camera);
        Raylib.EndDrawing();
    }


    /// <summary>Plays until the window is closed or the game asks to quit, at the player's frame pacing.</summary>
    public void RunLoop()
    {
        while (!CloseRequested && !_engine.QuitRequested)
        {
            ApplyFramePacing();
            ApplyDisplaySettings();
            Frame(Raylib.GetFrameTime());
        }
        SayIfLastProgressIsLost();
    }

    /// <summary>How long the window stays to say that the last progress could not be saved, still trying to save it.</summary>
    public static readonly TimeSpan MessageTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// On quitting with changes the disk would not take, the window stays a few seconds to say so, trying to save all
    /// the while; it closes at once if the save goes through.
    /// </summary>
    private void SayIfLastProgressIsLost()
    {
        _engine.Store.Flush();
        // The console line comes from whoever closes the store, after its last try.
        if (_engine.Store.UnsavedOnQuit is not { } message) return;
        var shown = message + "\nThe game closes in a moment.";
        var until = DateTime.UtcNow + MessageTime;
        while (DateTime.UtcNow < until)
        {
            _engine.Store.Flush();
            if (_engine.Store.UnsavedOnQuit is null) return;
            ShowMessage(shown);
        }
    }

    /// <summary>Draws one frame of a full-window message (the window must be open; the engine need not be attached).</summary>
    public void ShowMessage(string message)
    {
        _ui ??= new UiRenderer(null!);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 36, 48, 255));
        _ui.DrawMessage(message);
        Raylib.EndDrawing();
    }

    /// <summary>The player's frame cap and vsync; they stand above the rate the game asks of the device.</summary>
    private void ApplyFramePacing()
    {
        var settings = _engine.Settings;
        if (settings.FrameCap != _appliedFrameRate)
        {
            _appliedFrameRate = settings.FrameCap;
            Raylib.SetTargetFPS(_appliedFrameRate);
        }
        int vsync = settings.VSync ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Follows what the player changed in the display settings: full screen and window size.</summary>
    private void ApplyDisplaySettings()
    {
        var wanted = DisplayChoice.Of(_engine.Settings);
        if (wanted == _appliedDisplay) return;
        var was = _appliedDisplay;
        _appliedDisplay = wanted;
        if (wanted.Fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (!wanted.Fullscreen && (wanted.Width, wanted.Height) != (was.Width, was.Height)) Raylib.SetWindowSize(wanted.Width, wanted.Height);
    }

    /// <summary>One frame: input, engine step, drawing.</summary>
    public void Frame(float delta)
    {
        if (_readsDevices) FeedInput();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _wasFocused) _engine.Input.ReportFocus(_wasFocused = focused);
        _engine.Step(delta);
        _audio?.Update();
        if (!Raylib.IsWindowFocused()) _engine.Store.Flush();
        Draw();
    }

    /// <summary>Draws the current state without stepping (for the first frame and for measuring).</summary>
    public void Draw()
    {
        SyncScreenSize();
        Raylib.BeginDrawing();
        var scene = _engine.Scenes.Active;
        if (scene != _lastScene)
        {
            _ui.Forget();
            _lastScene = scene;
        }
        var camera = scene is null ? null : Camera.Main(_engine);
        if (scene is not null && camera is not null) _world.Draw(scene, camera);
        else Raylib.ClearBackground(new Color(40, 36, 48, 255));
        _ui.Draw(_engine);
        Raylib.EndDrawing();
    }

    /// <summary>Texts that run outside their button or panel, and buttons at the screen's edge, in what is on screen now.</summary>
    public IReadOnlyList<string> AuditLayout() => _ui.AuditLayout(_engine);

    /// <summary>Writes what is on screen to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (_engine is not null)
        {
            _engine.Audio.Output = null;
            _audio?.Dispose();
            _ui.Dispose();
            _world.Dispose();
            _gpu.Dispose();
        }
        Raylib.CloseWindow();
        _quickClicks?.Dispose();
    }

    private void SyncScreenSize() =>
        _engine.Ui.ScreenSize = new Vector2(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    private void FeedInput()
    {
        var next = _engine.Input.Next;
        Array.Clear(_tapped);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if ((uint)code < _tapped.Length) _tapped[code] = true;
        foreach (var key in AllKeys) next.SetKey(key, Raylib.IsKeyDown((KeyboardKey)(int)key) || _tapped[(int)key]);
        ApplyCursorLock();
        next.MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        // The first delta after capturing the cursor jumps by half the window.
        next.MouseDelta = _skipMouseDelta || !_cursorLocked ? Vector2.Zero : delta;
        _skipMouseDelta = false;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        int presses = _quickClicks?.TakePresses() ?? 0;
        // A click pressed and let go since the last frame left the button up: it is down for this frame, up the next.
        bool missed = presses > 0 && !down && !_mouseWasDown && Raylib.IsWindowFocused() && InsideWindow(next.MousePosition);
        next.MouseLeft = down || missed;
        _mouseWasDown = down;
        next.MouseWheel = Raylib.GetMouseWheelMove();
        FeedGamepad(next);
    }

    private static bool InsideWindow(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();

    private void ApplyCursorLock()
    {
        bool want = _engine.Input.CursorLocked && Raylib.IsWindowFocused();
        if (want == _cursorLocked) return;
        _cursorLocked = want;
        if (want) Raylib.DisableCursor(); else Raylib.EnableCursor();
        _skipMouseDelta = true;
    }

    private static void FeedGamepad(InputState next)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            next.LeftStick = next.RightStick = Vector2.Zero;
            foreach (var b in AllPadButtons) next.SetPad(b, false);
            return;
        }
        next.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        next.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var b in AllPadButtons) next.SetPad(b, Raylib.IsGamepadButtonDown(0, PadMap(b)));
    }

    private static GamepadButton PadMap(PadButton b) => b switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        _ => GamepadButton.Unknown,
    };
}
