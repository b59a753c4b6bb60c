using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;

namespace BrimHouse.Platform.UI;

/// <summary>
/// The live canvases and buttons, pointer hit-testing, hot keys and the selected button that the keyboard
/// (arrows, Tab, Enter) and the gamepad (d-pad, left stick, A) move and press. Works the same headless,
/// so a test can press a button by its object exactly as a click would.
/// </summary>
public sealed class UiSystem
{
    private const float StickThreshold = 0.5f;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _buttons = new();
    private bool _canvasOrderDirty;
    private readonly List<Button> _keyPressed = new();
    private readonly List<Key> _keysTaken = new();
    private readonly List<PadButton> _padTaken = new();
    private readonly List<NavEntry> _navigable = new();
    private Button? _pointerHeld;
    private Vector2 _lastMouse;

    private enum Move { None, Next, Previous, Up, Down, Left, Right }

    private readonly record struct NavEntry(Button Button, Vector2 Centre, int Row);

    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The window's drawing size in pixels; headless runs keep the reference size.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The monitor the window is on, with its modes (a common desktop size when there is no window).</summary>
    public MonitorInfo Monitor { get; set; } = MonitorInfo.Unknown;

    /// <summary>False while the mouse steers the view; the UI then reacts to keys only.</summary>
    public bool PointerEnabled => !_engine.Input.CursorLocked;

    /// <summary>Live root canvases, lowest sort order first (drawn first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_canvasOrderDirty)
            {
                _canvases.Sort(BySortOrder);
                _canvasOrderDirty = false;
            }
            return _canvases;
        }
    }

    public Button? Hovered { get; private set; }

    /// <summary>The button pressed last or moved to with keys; Enter and the gamepad's A press it.</summary>
    public Button? Selected { get; private set; }

    /// <summary>The selection is drawn once keys or the gamepad have moved it; using the mouse hides it again.</summary>
    public bool SelectionVisible { get; private set; }

    /// <summary>
    /// The key name a button's badge shows: Enter presses the highlighted button while keys move the highlight, so
    /// the badge "Enter" moves to it then, and leaves the button whose own key is Enter.
    /// </summary>
    public string? BadgeOf(Button b)
    {
        bool highlighting = SelectionVisible && Selected is not null;
        if (highlighting && b == Selected) return "Enter";
        if (highlighting && b.HotKey == Key.Enter) return null;
        return b.KeyLabel ?? (b.HotKey is { } key ? KeyNames.Of(key) : null);
    }

    /// <summary>Selects a button, as a menu does for its first choice; shown only once keys are in use.</summary>
    public void Select(Button? button) => Selected = button;

    internal void AddCanvas(Canvas c)
    {
        _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddButton(Button b) => _buttons.Add(b);

    internal void RemoveButton(Button b)
    {
        _buttons.Remove(b);
        if (_pointerHeld == b) _pointerHeld = null;
        if (Hovered == b) Hovered = null;
        if (Selected == b) Selected = null;
    }

    /// <summary>Whether a button can be used now: live, interactable, on a shown canvas and not under a dialog.</summary>
    public bool IsUsable(Button b) => b.IsActiveAndEnabled && b.Interactable && IsShown(b.GameObject) && !IsBlocked(b.GameObject);

    /// <summary>Presses a button as a click would; false (and nothing happens) when it cannot be used.</summary>
    public bool Click(GameObject buttonObject)
    {
        var b = buttonObject.GetComponent<Button>();
        if (b is null || !IsUsable(b)) return false;
        Press(b);
        return true;
    }

    /// <summary>Starts or ends holding a button, as a finger on a hold button would.</summary>
    public bool Hold(GameObject buttonObject, bool down)
    {
        var b = buttonObject.GetComponent<Button>();
        if (b is null || (down && !IsUsable(b))) return false;
        if (down) b.RaiseDown(); else b.RaiseUp();
        return true;
    }

    /// <summary>The top button under a screen point, or null.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        Button? found = null;
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot) continue;
            var units = screenPoint / canvas.Scale;
            HitTest(canvas.GameObject, new PointF(units.X, units.Y), ref found);
        }
        return found;
    }

    internal void ProcessInput()
    {
        var input = _engine.Input;
        ProcessPointer(input);
        bool confirmed = ProcessNavigation(input);
        ProcessHotKeys(input, confirmed);
    }

    private void Press(Button b)
    {
        Selected = b;
        b.RaiseDown();
        b.RaiseUp();
        b.RaiseClick();
    }

    private void ProcessPointer(InputSystem input)
    {
        Hovered = PointerEnabled ? ButtonAt(input.MousePosition) : null;
        foreach (var b in _buttons) b.IsHovered = b == Hovered;

        if (!PointerEnabled) return;
        if (input.MousePosition != _lastMouse || input.MouseLeftPressed) SelectionVisible = false;
        _lastMouse = input.MousePosition;
        if (input.MouseLeftPressed && Hovered is { } pressed && IsUsable(pressed))
        {
            _pointerHeld = pressed;
            Selected = pressed;
            pressed.RaiseDown();
        }
        else if (input.MouseLeftReleased && _pointerHeld is { } held)
        {
            _pointerHeld = null;
            held.RaiseUp();
            if (held == Hovered && IsUsable(held)) held.RaiseClick();
        }
    }

    /// <summary>Moves the selection and presses it; true when this frame's Enter or A went to the selection.</summary>
    private bool ProcessNavigation(InputSystem input)
    {
        // While the mouse steers the view the arrows walk the player.
        if (!PointerEnabled) return false;
        if (Selected is { } current && !IsUsable(current)) Selected = null;

        var move = ReadMove(input);
        if (move != Move.None)
        {
            SelectionVisible = true;
            Selected = Selected is null ? First() : Neighbour(Selected, move) ?? Selected;
            return false;
        }
        // A dialog that opened or closed took the selection away: carry on from its first button.
        if (SelectionVisible && Selected is null) Selected = First();

        bool confirm = (input.GetKeyDown(Key.Enter) && !ModifierHeld(input)) || input.GetPadDown(PadButton.A);
        if (!confirm || !SelectionVisible || Selected is not { } chosen) return false;
        Press(chosen);
        return true;
    }

    private static Move ReadMove(InputSystem input)
    {
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? Move.Previous : Move.Next;
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.DpadUp) || StickCrossed(input, new Vector2(0, -1))) return Move.Up;
        if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.DpadDown) || StickCrossed(input, new Vector2(0, 1))) return Move.Down;
        if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.DpadLeft) || StickCrossed(input, new Vector2(-1, 0))) return Move.Left;
        if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.DpadRight) || StickCrossed(input, new Vector2(1, 0))) return Move.Right;
        return Move.None;
    }

    /// <summary>The stick has just been pushed past the threshold in a direction (screen axes, y down).</summary>
    private static bool StickCrossed(InputSystem input, Vector2 direction) =>
        Vector2.Dot(input.LeftStick, direction) > StickThreshold && Vector2.Dot(input.PreviousLeftStick, direction) <= StickThreshold;

    private Button? First()
    {
        CollectNavigable();
        return _navigable.Count > 0 ? _navigable[0].Button : null;
    }

    private Button? Neighbour(Button from, Move move)
    {
        CollectNavigable();
        int at = -1;
        for (int i = 0; i < _navigable.Count && at < 0; i++)
            if (_navigable[i].Button == from) at = i;
        if (at < 0) return _navigable.Count > 0 ? _navigable[0].Button : null;
        int n = _navigable.Count;
        if (move == Move.Next) return _navigable[(at + 1) % n].Button;
        if (move == Move.Previous) return _navigable[(at + n - 1) % n].Button;

        var dir = move switch
        {
            Move.Up => new Vector2(0, -1),
            Move.Down => new Vector2(0, 1),
            Move.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = _navigable[at].Centre;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var e in _navigable)
        {
            var d = e.Centre - origin;
            float along = Vector2.Dot(d, dir);
            if (e.Button == from || along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = e.Button;
            }
        }
        return best;
    }

    /// <summary>The usable buttons on screen in reading order: rows from the top, left to right in each row.</summary>
    private void CollectNavigable()
    {
        _navigable.Clear();
        foreach (var b in _buttons)
        {
            if (!IsUsable(b)) continue;
            var r = UiRect.RectOf(b.GameObject);
            var screen = ScreenUnits(b.GameObject);
            if (r.Width <= 0 || r.Height <= 0 || !r.IntersectsWith(screen)) continue;
            _navigable.Add(new NavEntry(b, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 0));
        }
        _navigable.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        int row = 0;
        float rowTop = float.NegativeInfinity;
        for (int i = 0; i < _navigable.Count; i++)
        {
            var e = _navigable[i];
            if (e.Centre.Y - rowTop > 30f)
            {
                row++;
                rowTop = e.Centre.Y;
            }
            _navigable[i] = e with { Row = row };
        }
        _navigable.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Centre.X.CompareTo(b.Centre.X));
    }

    /// <summary>A button moved off the screen (a page of levels not shown) takes no keys.</summary>
    private static bool OnScreen(Button b)
    {
        var r = UiRect.RectOf(b.GameObject);
        return r.Width > 0 && r.Height > 0 && r.IntersectsWith(ScreenUnits(b.GameObject));
    }

    private static RectangleF ScreenUnits(GameObject go)
    {
        var root = RootCanvas(go);
        return root is null ? new RectangleF(0, 0, 1280, 720) : new RectangleF(PointF.Empty, root.UnitsSize);
    }

    /// <summary>Ctrl, Alt or the system key held: the press is a shortcut of the desktop's, not a plain key.</summary>
    private static bool ModifierHeld(InputSystem input) =>
        input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)
        || input.GetKey(Key.LeftSuper) || input.GetKey(Key.RightSuper);

    private void ProcessHotKeys(InputSystem input, bool confirmTaken)
    {
        // Decide first, then act: a press that opens a panel must not also press the panel's button on the same key,
        // and one that closes a panel must not reach what was under it.
        _keyPressed.Clear();
        _keysTaken.Clear();
        _padTaken.Clear();
        if (confirmTaken)
        {
            _keysTaken.Add(Key.Enter);
            _padTaken.Add(PadButton.A);
        }
        bool plainKeys = !ModifierHeld(input);
        foreach (var b in _buttons)
        {
            bool keyDown = plainKeys && b.HotKey is { } k && input.GetKeyDown(k);
            bool padDown = b.PadButton is { } p && input.GetPadDown(p);
            if ((keyDown || padDown) && IsUsable(b) && OnScreen(b))
                _keyPressed.Add(b);
            else if ((b.HotKey is { } k2 && input.GetKeyUp(k2)) || (b.PadButton is { } p2 && input.GetPadUp(p2)))
                b.RaiseUp();
        }
        // The topmost panel that takes a key has it; the same press goes to nothing else.
        SortTopmostFirst(_keyPressed);
        foreach (var b in _keyPressed)
        {
            bool byKey = plainKeys && b.HotKey is { } k && input.GetKeyDown(k) && !_keysTaken.Contains(k);
            bool byPad = b.PadButton is { } p && input.GetPadDown(p) && !_padTaken.Contains(p);
            if (!(byKey || byPad) || !IsUsable(b)) continue;
            if (b.HotKey is { } key && input.GetKeyDown(key)) _keysTaken.Add(key);
            if (b.PadButton is { } pad && input.GetPadDown(pad)) _padTaken.Add(pad);
            Selected = b;
            b.RaiseDown();
            b.RaiseClick();
        }
    }

    /// <summary>By the sort order of their canvases, highest first; buttons of one canvas keep their order.</summary>
    private static void SortTopmostFirst(List<Button> buttons)
    {
        for (int i = 1; i < buttons.Count; i++)
        {
            var b = buttons[i];
            int order = DrawOrder(b), j = i - 1;
            for (; j >= 0 && DrawOrder(buttons[j]) < order; j--) buttons[j + 1] = buttons[j];
            buttons[j + 1] = b;
        }
    }

    private static int DrawOrder(Button b) => RootCanvas(b.GameObject)?.SortOrder ?? int.MinValue;

    private void HitTest(GameObject go, PointF point, ref Button? found)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: false }) return;
        // A plain image on top blocks the buttons beneath it, as players expect.
        if (go.GetComponent<Image>() is { IsActiveAndEnabled: true, RaycastTarget: true } && UiRect.RectOf(go).Contains(point))
            found = ButtonOf(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) HitTest(go.Transform.GetChild(i).GameObject, point, ref found);
    }

    private static Button? ButtonOf(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } b) return b;
        return null;
    }

    private static bool IsShown(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    private static Canvas? RootCanvas(GameObject go)
    {
        Canvas? root = null;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>True when a shown dialog canvas is sorted above the canvas this object is drawn on.</summary>
    private bool IsBlocked(GameObject go)
    {
        int order = RootCanvas(go)?.SortOrder ?? int.MinValue;
        foreach (var c in _canvases)
            if (c.BlocksInputBelow && c.SortOrder > order && c.IsRoot) return true;
        return false;
    }
}
