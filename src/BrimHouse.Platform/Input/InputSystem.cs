using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Input;

/// <summary>
/// Keyboard, mouse and gamepad behind the virtual axes "Horizontal" and "Vertical" and the button "Jump".
/// The player's controls are live only while the controls gate object is active: hiding it freezes the player.
/// </summary>
public sealed class InputSystem
{
    private const float StickDeadZone = 0.2f;
    private const float StickLookDegreesPerSecond = 160f;

    private readonly InputState _current = new();
    private readonly InputState _previous = new();

    /// <summary>What the window or a script writes for the coming frame.</summary>
    public InputState Next { get; } = new();

    /// <summary>Degrees of view turn per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = 0.12f;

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
            "Horizontal" => Combine(Keys(Key.D, Key.Right) - Keys(Key.A, Key.Left), Stick(_current.LeftStick.X)),
            "Vertical" => Combine(Keys(Key.W, Key.Up) - Keys(Key.S, Key.Down), Stick(-_current.LeftStick.Y)),
            _ => throw new ArgumentException($"No virtual axis named '{name}'.", nameof(name)),
        };
    }

    public bool GetButton(string name) => ControlsLive && name switch
    {
        "Jump" => _current.IsDown(Key.Space) || _current.IsDown(PadButton.A) || _jumpHeld,
        _ => throw new ArgumentException($"No virtual button named '{name}'.", nameof(name)),
    };

    public bool GetButtonDown(string name) => ControlsLive && name switch
    {
        "Jump" => GetKeyDown(Key.Space) || GetPadDown(PadButton.A) || (_jumpHeld && !_jumpHeldBefore),
        _ => throw new ArgumentException($"No virtual button named '{name}'.", nameof(name)),
    };

    /// <summary>How far to turn the view this frame, in degrees (yaw right, pitch up); 0 while the controls are hidden.</summary>
    public Vector2 LookDelta(float unscaledDeltaTime)
    {
        if (!ControlsLive) return Vector2.Zero;
        var mouse = new Vector2(_current.MouseDelta.X, -_current.MouseDelta.Y) * MouseSensitivity;
        var stick = new Vector2(Stick(_current.RightStick.X), -Stick(_current.RightStick.Y)) * StickLookDegreesPerSecond * unscaledDeltaTime;
        return mouse + stick;
    }

    private float Keys(Key a, Key b) => _current.IsDown(a) || _current.IsDown(b) ? 1f : 0f;
    private static float Stick(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
    private static float Combine(float keys, float stick) => Math.Clamp(keys + stick, -1f, 1f);
}
