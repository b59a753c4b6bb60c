using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Ui;

/// <summary>Small builders for canvases, panels, labels and buttons, so UI layouts read as tables of placements.</summary>
public static class UiKit
{
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty grouping object that spans its parent.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Fill();
        return go;
    }

    /// <summary>A rounded panel anchored at (ax, ay) of its parent.</summary>
    public static GameObject Panel(GameObject parent, string name, float ax, float ay, Vector2 offset, Vector2 size, Rgba color, float radius = 18)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return go;
    }

    /// <summary>A full-screen dimming layer that also blocks clicks to what lies beneath.</summary>
    public static GameObject Shade(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Fill();
        var image = go.AddComponent<Image>();
        image.Color = UiStyle.Shade;
        image.Shape = ImageShape.Rectangle;
        return go;
    }

    public static Text Label(GameObject parent, string name, string text, float ax, float ay, Vector2 offset, Vector2 size,
        float fontSize = 28, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiStyle.White;
        label.Align = align;
        return label;
    }

    /// <summary>A labelled button with an optional hot key (shown on the button).</summary>
    public static Button Button(GameObject parent, string name, string caption, float ax, float ay, Vector2 offset, Vector2 size,
        Action onClick, Key? hotKey = null, Rgba? color = null, float fontSize = 28)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        var image = go.AddComponent<Image>();
        image.Color = color ?? UiStyle.Button;
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        image.OutlineColor = image.Color.Scaled(0.72f);
        image.OutlineWidth = 3;
        var button = go.AddComponent<Button>();
        button.HotKey = hotKey;
        button.Clicked += onClick;
        if (caption.Length > 0)
        {
            var label = go.AddComponent<Text>();
            label.Value = caption;
            label.FontSize = fontSize;
        }
        return button;
    }
}
