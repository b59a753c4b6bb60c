using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;

namespace BrimHouse.Platform.UI;

public enum ImageShape { Rectangle, Rounded, Circle }

/// <summary>A filled shape or picture on a canvas; the hit target of buttons.</summary>
public sealed class Image : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Name of a picture in the engine's picture set, drawn tinted by Color; null for a plain shape.</summary>
    public string? Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rounded;
    public float CornerRadius { get; set; } = 12f;
    public Rgba OutlineColor { get; set; } = Rgba.Transparent;
    public float OutlineWidth { get; set; }
    /// <summary>Whether the pointer can hit this image.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Fraction of the width shown, for bars and counters (1 = all).</summary>
    public float FillAmount { get; set; } = 1f;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A line or block of text on a canvas.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;
    /// <summary>Break long text into lines that fit the rect's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>
    /// How many characters of Value are drawn, for letter-by-letter reveals; negative draws them all.
    /// Lines are laid out for the whole text, so words do not jump to the next line as they appear.
    /// </summary>
    public int VisibleCharacters { get; set; } = -1;
}

/// <summary>A clickable element; it uses the image on its own object as its face and hit area.</summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    private Key? _hotKey;
    private PadButton? _padButton;

    /// <summary>Keyboard key that presses the button too; its name is shown on the button. With an action, the player's key for it.</summary>
    public Key? HotKey
    {
        get => Action is { } action && _hotKey is { } fallback && GameObject is not null ? Engine.Input.Bindings.KeyFor(action, fallback) : _hotKey;
        set => _hotKey = value;
    }

    /// <summary>Gamepad button that presses the button too; with an action, the player's button for it.</summary>
    public PadButton? PadButton
    {
        get => Action is { } action && GameObject is not null ? Engine.Input.Bindings.PadFor(action, _padButton) : _padButton;
        set => _padButton = value;
    }

    /// <summary>The rebindable action this button stands for; its keys then follow the player's bindings.</summary>
    public string? Action { get; set; }
    /// <summary>The key name shown on the button; defaults to the hot key's. Set it when the key is handled elsewhere.</summary>
    public string? KeyLabel { get; set; }

    public event Action? Clicked;
    /// <summary>Raised on pointer or key down, for hold buttons such as run.</summary>
    public event Action? PressStarted;
    public event Action? PressEnded;

    public bool IsHovered { get; internal set; }
    public bool IsHeld { get; internal set; }

    internal void RaiseDown()
    {
        IsHeld = true;
        PressStarted?.Invoke();
    }

    internal void RaiseUp()
    {
        if (!IsHeld) return;
        IsHeld = false;
        PressEnded?.Invoke();
    }

    internal void RaiseClick() => Clicked?.Invoke();

    protected override void OnBecameLive() => Engine.Ui.AddButton(this);

    protected override void OnBecameDormant()
    {
        RaiseUp();
        Engine.Ui.RemoveButton(this);
    }
}
