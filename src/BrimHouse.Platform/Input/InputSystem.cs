using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Settings;

namespace BrimHouse.Platform.Input;

/// <summary>
/// Keyboard, mouse and gamepad behind the virtual axes "Horizontal" and "Vertical" and the button "Jump".
/// The player's controls are live only while the controls gate object is active: hiding it freezes the player.
/// </summary>
public sealed class InputSystem
{
    private const float StickDeadZone = 0.2f;
    private const float StickLookDegreesPerSecond = 160f;
    private const float MouseDegreesPerPixel = 0.12f;

    private readonly InputState _current = new();
    private readonly InputState _previous = new();
    private readonly PlayerSettings _settings;

    public InputSystem(PlayerSettings settings) => _settings = settings;

    /// <summary>The player's keys and gamepad buttons for the named actions.</summary>
    public InputBindings Bindings => _settings.Bindings;

    /// <summary>What the window or a script writes for the coming frame.</summary>
    public InputState Next { get; } = new();

    /// <summary>Degrees of view turn per pixel of mouse movement, as the player has set it.</summary>
    public float MouseSensitivity => MouseDegreesPerPixel * _settings.MouseSensitivity;

    /// <summary>1, or -1 when the player looks up by moving the mouse or stick down.</summary>
    public float PitchSign => _settings.InvertY ? -1f : 1f;

    /// <summary>The on-screen controls object; null means always live.</summary>
    public GameObject? ControlsGate { get; set; }

    /// <summary>The game wants the mouse to steer the view (hidden, captured cursor) rather than point at buttons.</summary>
    public bool CursorLocked { get; set; }

    public bool ControlsLive => ControlsGate is null || (!ControlsGate.IsDestroyed && ControlsGate.ActiveInHierarchy);

    public Vector2 MousePosition => _current.MousePosition;
    public Vector2 LeftStick => _current.LeftStick;
    public Vector2 PreviousLeftStick => _previous.LeftStick;
    public bool MouseLeft => _current.MouseLeft;
    public bool MouseLeftPressed => _current.MouseLeft && !_previous.MouseLeft;
    public bool MouseLeftReleased => !_current.MouseLeft && _previous.MouseLeft;

    private bool _jumpHeldNext, _jumpHeld, _jumpHeldBefore;

    private bool _focused = true;

    /// <summary>Raised when the window stops being the one the player types into.</summary>
    public event System.Action? FocusLost;

    /// <summary>The window says whether it has the keyboard focus; losing it raises FocusLost once.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused) FocusLost?.Invoke();
    }

    /// <summary>An on-screen jump button holds the virtual "Jump" button down, like the key does.</summary>
    public void HoldJump(bool down) => _jumpHeldNext = down;

    internal void BeginFrame()
    {
        _jumpHeldBefore = _jumpHeld;
        _jumpHeld = _jumpHeldNext;
        _previous.CopyFrom(_current);
        _current.CopyFrom(Next);
        // Deltas are per frame; a script that stops writing them stops the motion.
        Next.MouseDelta = Vector2.Zero;
        Next.MouseWheel = 0;
    }

    public bool GetKey(Key key) => _current.IsDown(key);
    public bool GetKeyDown(Key key) => _current.IsDown(key) && !_previous.IsDown(key);
    public bool GetKeyUp(Key key) => !_current.IsDown(key) && _previous.IsDown(key);
    public bool GetPad(PadButton b) => _current.IsDown(b);
    public bool GetPadDown(PadButton b) => _current.IsDown(b) && !_previous.IsDown(b);
    public bool GetPadUp(PadButton b) => !_current.IsDown(b) && _previous.IsDown(b);

    /// <summary>A virtual axis in -1..1; 0 while the controls are hidden.</summary>
    public float GetAxis(string name)
    {
        if (!ControlsLive) return 0f;
        return name switch
        {
            "Horizontal" => Combine(Keys(Bound(Action.Right, Key.D), Key.Right) - Keys(Bound(Action.Left, Key.A), Key.Left), Stick(_current.LeftStick.X)),
            "Vertical" => Combine(Keys(Bound(Action.Forward, Key.W), Key.Up) - Keys(Bound(Action.Back, Key.S), Key.Down), Stick(-_current.LeftStick.Y)),
            _ => throw new ArgumentException($"No virtual axis named '{name}'.", nameof(name)),
        };
    }

    public bool GetButton(string name) => ControlsLive && name switch
    {
        "Jump" => _current.IsDown(Bound(Action.Jump, Key.Space)) || JumpPad is { } pad && _current.IsDown(pad) || _jumpHeld,
        _ => throw new ArgumentException($"No virtual button named '{name}'.", nameof(name)),
    };

    public bool GetButtonDown(string name) => ControlsLive && name switch
    {
        "Jump" => GetKeyDown(Bound(Action.Jump, Key.Space)) || JumpPad is { } pad && GetPadDown(pad) || (_jumpHeld && !_jumpHeldBefore),
        _ => throw new ArgumentException($"No virtual button named '{name}'.", nameof(name)),
    };

    /// <summary>How far to turn the view this frame, in degrees (yaw right, pitch up); 0 while the controls are hidden.</summary>
    public Vector2 LookDelta(float unscaledDeltaTime)
    {
        if (!ControlsLive) return Vector2.Zero;
        var mouse = new Vector2(_current.MouseDelta.X, -_current.MouseDelta.Y * PitchSign) * MouseSensitivity;
        var stick = new Vector2(Stick(_current.RightStick.X), -Stick(_current.RightStick.Y) * PitchSign)
            * (StickLookDegreesPerSecond * _settings.PadLookSensitivity * unscaledDeltaTime);
        return mouse + stick;
    }

    /// <summary>The names of the movement actions the virtual axes and "Jump" read, for rebinding.</summary>
    public static class Action
    {
        public const string Forward = "forward", Back = "back", Left = "left", Right = "right", Jump = "jump";
    }

    private Key Bound(string action, Key fallback) => Bindings.KeyFor(action, fallback);
    private PadButton? JumpPad => Bindings.PadFor(Action.Jump, PadButton.A);

    private float Keys(Key a, Key b) => _current.IsDown(a) || _current.IsDown(b) ? 1f : 0f;
    private static float Stick(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
    private static float Combine(float keys, float stick) => Math.Clamp(keys + stick, -1f, 1f);
}
