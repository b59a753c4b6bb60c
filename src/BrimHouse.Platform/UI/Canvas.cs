using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.UI;

/// <summary>
/// A screen-space layer of UI laid out at a reference resolution and scaled to the window,
/// matching width and height half and half so layouts hold from 1280×720 to 1920×1080 and beyond.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>The least room, in canvas units, any window gives a layout: the widest menu card and the tallest column.</summary>
    public static readonly Vector2 MinimumUnits = new(1160, 680);
    public int SortOrder { get; set; }

    /// <summary>Whether the layer is drawn. An undrawn layer still takes part: its buttons keep their keys and clicks.</summary>
    public bool Drawn { get; set; } = true;

    /// <summary>A dialog layer: while it is shown, buttons of canvases sorted below it take no clicks, keys or selection.</summary>
    public bool BlocksInputBelow { get; set; }

    /// <summary>True when no ancestor has a canvas of its own.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var screen = Engine.Ui.ScreenSize;
            float lw = MathF.Log2(screen.X / ReferenceResolution.X);
            float lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
            // The player's UI scale on top; however wide or narrow the window, the layouts keep at least
            // MinimumUnits of room, so nothing is cut off.
            float scale = MathF.Pow(2, (lw + lh) * 0.5f) * Engine.Settings.UiScale;
            return MathF.Min(scale, MathF.Min(screen.X / MinimumUnits.X, screen.Y / MinimumUnits.Y));
        }
    }

    public SizeF UnitsSize
    {
        get
        {
            var s = Engine.Ui.ScreenSize / Scale;
            return new SizeF(s.X, s.Y);
        }
    }

    protected override void OnBecameLive() => Engine.Ui.AddCanvas(this);
    protected override void OnBecameDormant() => Engine.Ui.RemoveCanvas(this);
}
