using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent, in canvas units with the origin at the top left.
/// Anchors are fractions of the parent; Size adds to the anchored span; Pivot is the element's own reference point.
/// The transform's local position moves the element too (x to the right, y up, as in the world), so tweens and
/// animators that move transforms move UI as well.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units; a canvas fills the whole screen.</summary>
    public RectangleF Resolve()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot) return new RectangleF(PointF.Empty, canvas.UnitsSize);
        var parentRect = Transform.Parent is { } parent ? RectOf(parent.GameObject) : new RectangleF(0, 0, 1280, 720);
        var pSize = new Vector2(parentRect.Width, parentRect.Height);
        var size = (AnchorMax - AnchorMin) * pSize + Size;
        var moved = Transform.LocalPosition;
        var anchor = new Vector2(parentRect.X, parentRect.Y) + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * pSize + Position
            + new Vector2(moved.X, -moved.Y);
        var min = anchor - Pivot * size;
        return new RectangleF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>An object without a rect of its own spans its parent, so grouping objects need no layout.</summary>
    internal static RectangleF RectOf(GameObject go)
    {
        if (go.GetComponent<UiRect>() is { } rect) return rect.Resolve();
        if (go.GetComponent<Canvas>() is { IsRoot: true } canvas) return new RectangleF(PointF.Empty, canvas.UnitsSize);
        return go.Transform.Parent is { } parent ? RectOf(parent.GameObject) : new RectangleF(0, 0, 1280, 720);
    }

    /// <summary>Places the element at a fixed point of its parent (x, y are anchor fractions) with a size.</summary>
    public UiRect Anchor(float x, float y, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        Position = offset;
        Size = size;
        return this;
    }

    /// <summary>Stretches the element over its whole parent, less a margin.</summary>
    public UiRect Fill(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }
}
