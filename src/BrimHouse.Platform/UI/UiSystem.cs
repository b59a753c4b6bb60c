using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;

namespace BrimHouse.Platform.UI;

/// <summary>
/// The live canvases and buttons, pointer hit-testing and hot keys. Works the same headless,
/// so a test can press a button by its object exactly as a click would.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _buttons = new();
    private bool _canvasOrderDirty;
    private readonly List<Button> _keyPressed = new();
    private Button? _pointerHeld;

    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The window's drawing size in pixels; headless runs keep the reference size.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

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
    }

    /// <summary>Whether a button can be used now: live, interactable and on a shown canvas.</summary>
    public bool IsUsable(Button b) => b.IsActiveAndEnabled && b.Interactable && IsShown(b.GameObject);

    /// <summary>Presses a button as a click would; false (and nothing happens) when it cannot be used.</summary>
    public bool Click(GameObject buttonObject)
    {
        var b = buttonObject.GetComponent<Button>();
        if (b is null || !IsUsable(b)) return false;
        b.RaiseDown();
        b.RaiseUp();
        b.RaiseClick();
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
        ProcessHotKeys(input);
    }

    private void ProcessPointer(InputSystem input)
    {
        Hovered = PointerEnabled ? ButtonAt(input.MousePosition) : null;
        foreach (var b in _buttons) b.IsHovered = b == Hovered;

        if (!PointerEnabled) return;
        if (input.MouseLeftPressed && Hovered is { } pressed && IsUsable(pressed))
        {
            _pointerHeld = pressed;
            pressed.RaiseDown();
        }
        else if (input.MouseLeftReleased && _pointerHeld is { } held)
        {
            _pointerHeld = null;
            held.RaiseUp();
            if (held == Hovered && IsUsable(held)) held.RaiseClick();
        }
    }

    private void ProcessHotKeys(InputSystem input)
    {
        // Decide first, then act: a press that opens a panel must not also press the panel's button on the same key.
        _keyPressed.Clear();
        foreach (var b in _buttons)
        {
            if ((b.HotKey is { } k && input.GetKeyDown(k)) || (b.PadButton is { } p && input.GetPadDown(p)))
                _keyPressed.Add(b);
            else if ((b.HotKey is { } k2 && input.GetKeyUp(k2)) || (b.PadButton is { } p2 && input.GetPadUp(p2)))
                b.RaiseUp();
        }
        foreach (var b in _keyPressed)
        {
            if (!IsUsable(b)) continue;
            b.RaiseDown();
            b.RaiseClick();
        }
    }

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
}
