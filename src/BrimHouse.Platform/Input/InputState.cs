/*
 * Holds one frame's input as flags indexed by enum value, plus mouse and stick values. InputSystem
 * copies its current state into the previous one, then Next into current, and finds presses and
 * releases by comparing the two.
 */
using System.Numerics;

namespace BrimHouse.Platform.Input;

/// <summary>The raw state of keyboard, mouse and gamepad in one frame, as the window (or a script) reports it.</summary>
public sealed class InputState
{
    /// <summary>
    /// A key's numeric value is its index, so one outside 0..511 throws.
    /// </summary>
    private readonly bool[] _keys = new bool[512];
    private readonly bool[] _pad = new bool[16];

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public bool MouseLeft { get; set; }
    public float MouseWheel { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    public bool IsDown(Key key) => _keys[(int)key];
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public bool IsDown(PadButton b) => _pad[(int)b];
    public void SetPad(PadButton b, bool down) => _pad[(int)b] = down;

    public void CopyFrom(InputState other)
    {
        // Copies the contents rather than the array reference, so later writes to the source leave
        // this snapshot unchanged.
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseLeft = other.MouseLeft;
        MouseWheel = other.MouseWheel;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
    }

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        // MousePosition is left alone, so the pointer stays where it was last reported.
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        MouseLeft = false;
        LeftStick = RightStick = Vector2.Zero;
    }
}
