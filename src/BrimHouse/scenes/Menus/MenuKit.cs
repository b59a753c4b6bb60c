using System.Numerics;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>The menus' building blocks: paper cards, coin chips, icon buttons and dialog layers, in the game's warm style.</summary>
public static class MenuKit
{
    public static readonly Rgba CardShadow = Rgba.Hex("#2a16084a");
    public static readonly Rgba Muted = Rgba.Hex("#8a7562");
    public static readonly Rgba Plum = Rgba.Hex("#6b4f8f");

    /// <summary>A root canvas; a dialog canvas takes every click and key while it is shown.</summary>
    public static GameObject Layer(Scene scene, string name, int sortOrder, bool dialog = false)
    {
        var go = UiKit.Canvas(scene, name, sortOrder);
        go.RequireComponent<Canvas>().BlocksInputBelow = dialog;
        return go;
    }

    /// <summary>A warm paper card with a soft drop shadow and a tangerine edge; what is added to it draws on its face.</summary>
    public static GameObject Card(GameObject parent, string name, float ax, float ay, Vector2 offset, Vector2 size, float radius = 30)
    {
        var card = parent.CreateChild(name);
        card.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        var shadow = card.CreateChild("shadow");
        var shadowRect = shadow.AddComponent<UiRect>().Fill(-4);
        shadowRect.Position = new Vector2(0, 8);
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Color = CardShadow;
        shadowImage.CornerRadius = radius + 4;
        shadowImage.RaycastTarget = false;
        var face = card.CreateChild("face");
        face.AddComponent<UiRect>().Fill();
        var image = face.AddComponent<Image>();
        image.Color = UiStyle.Panel;
        image.CornerRadius = radius;
        image.OutlineColor = UiStyle.PanelEdge;
        image.OutlineWidth = 4;
        return card;
    }

    public static Image Picture(GameObject parent, string name, string picture, float ax, float ay, Vector2 offset, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        var image = go.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Ink(GameObject parent, string name, string text, float ax, float ay, Vector2 offset, Vector2 size, float fontSize = 26,
        TextAlign align = TextAlign.Center)
    {
        var label = UiKit.Label(parent, name, text, ax, ay, offset, size, fontSize, UiStyle.Ink, align);
        label.Shadow = false;
        return label;
    }

    /// <summary>A dark pill with a coin and the balance; returns the balance text.</summary>
    public static Text CoinChip(GameObject parent, string name, float ax, float ay, Vector2 offset, float width = 210)
    {
        var chip = UiKit.Panel(parent, name, ax, ay, offset, new Vector2(width, 58), UiStyle.HudChip, 29);
        chip.RequireComponent<Image>().RaycastTarget = false;
        Picture(chip, "coin", MenuPictures.Coin, 0, 0.5f, new Vector2(5, 0), new Vector2(50, 50));
        return UiKit.Label(chip, "amount", "0", 0, 0.5f, new Vector2(64, 1), new Vector2(width - 76, 50), 30, UiStyle.Gold, TextAlign.Left);
    }

    /// <summary>A button with an icon on its left and a caption.</summary>
    public static Button IconButton(GameObject parent, string name, string caption, string icon, float ax, float ay, Vector2 offset, Vector2 size,
        Action onClick, Key? key, Rgba? colour = null, float fontSize = 28)
    {
        var button = UiKit.Button(parent, name, "", ax, ay, offset, size, onClick, key, colour);
        var go = button.GameObject;
        float iconSize = MathF.Min(size.Y * 0.66f, 64);
        float inset = (size.Y - iconSize) / 2 + 4;
        Picture(go, "icon", icon, 0, 0.5f, new Vector2(inset, 0), new Vector2(iconSize, iconSize));
        float left = inset + iconSize + 6;
        UiKit.Label(go, "caption", caption, 0, 0.5f, new Vector2(left, 0), new Vector2(size.X - left - 14, size.Y), fontSize);
        return button;
    }

    /// <summary>A round button showing only an icon (home, page arrows, close).</summary>
    public static Button RoundButton(GameObject parent, string name, string icon, float ax, float ay, Vector2 offset, float diameter,
        Action onClick, Key? key, Rgba? colour = null, float iconScale = 0.58f)
    {
        var button = UiKit.Button(parent, name, "", ax, ay, offset, new Vector2(diameter, diameter), onClick, key, colour);
        var image = button.GameObject.RequireComponent<Image>();
        image.Shape = ImageShape.Circle;
        Picture(button.GameObject, "icon", icon, 0.5f, 0.5f, Vector2.Zero, new Vector2(diameter * iconScale, diameter * iconScale));
        return button;
    }

    /// <summary>A round close button with a drawn cross.</summary>
    public static Button CloseButton(GameObject parent, string name, float ax, float ay, Vector2 offset, Action onClick, Key key = Key.Escape)
    {
        var button = UiKit.Button(parent, name, "X", ax, ay, offset, new Vector2(58, 58), onClick, key, UiStyle.DangerButton, 30);
        button.GameObject.RequireComponent<Image>().Shape = ImageShape.Circle;
        button.PadButton = PadButton.B;
        return button;
    }

    /// <summary>The game's title lettering: cream letters on a tangerine shadow.</summary>
    public static void Logo(GameObject parent, float ax, float ay, Vector2 offset, float fontSize)
    {
        var shadow = UiKit.Label(parent, "logo_shadow", "BrimHouse", ax, ay, offset + new Vector2(0, fontSize * 0.07f), new Vector2(900, fontSize * 1.3f), fontSize, UiStyle.ButtonEdge);
        shadow.Shadow = false;
        var logo = UiKit.Label(parent, "logo", "BrimHouse", ax, ay, offset, new Vector2(900, fontSize * 1.3f), fontSize, UiStyle.Panel);
        logo.Shadow = true;
    }

    /// <summary>The "bg" object whose sound every button of a menu plays.</summary>
    public static void ClickSound(GameObject parent)
    {
        var bg = parent.CreateChild("bg");
        var source = bg.AddComponent<AudioSource>();
        source.Clip = "ui_click";
        source.Volume = 0.7f;
    }

    /// <summary>A full-screen dialog layer with a shade and a centred card; the card is returned.</summary>
    public static GameObject Dialog(Scene scene, string name, int sortOrder, Vector2 size, out GameObject layer)
    {
        layer = Layer(scene, name, sortOrder, dialog: true);
        UiKit.Shade(layer, "shade");
        return Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, size);
    }
}
