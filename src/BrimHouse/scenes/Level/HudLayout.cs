using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// Lays the HUD out again when the window is narrower than 16:9: the mission text moves below the counters (and the
/// controls hint below it, and the minimap down as far), the slots move right of whatever sits at the bottom left (the energy bar), and the
/// captions of the lower right rise above the slots, so the bottom row stays clear.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>Canvas units of width below which the wide layout's top and bottom rows no longer fit.</summary>
    public const float WideLayoutWidth = 1280;

    public Canvas canvas = null!;
    public UiRect msgbox = null!, hint = null!, captions = null!;
    /// <summary>The small map, at the top right; null where there is none.</summary>
    public UiRect? minimap;
    // Above the slots and the tip line over them.
    private const float CaptionsRise = 180;
    /// <summary>The slots' group and the drop button beside them, which move together.</summary>
    public UiRect slots = null!, drop = null!;
    /// <summary>Where the bottom-left display is looked for, by name, once it is there.</summary>
    public GameObject displays = null!;
    public const string BottomLeftName = "energybar";
    private const float Gap = 12;

    private Vector2 _msgboxWide, _hintWide, _dropWide, _minimapWide;
    private bool? _narrowShown;

    public override void Awake()
    {
        _msgboxWide = msgbox.Position;
        _hintWide = hint.Position;
        _dropWide = drop.Position;
        if (minimap is not null) _minimapWide = minimap.Position;
    }

    public override void LateUpdate()
    {
        bool narrow = canvas.UnitsSize.Width < WideLayoutWidth - 0.5f;
        if (narrow == _narrowShown) return;
        _narrowShown = narrow;
        msgbox.Position = narrow ? _msgboxWide + new Vector2(0, 64) : _msgboxWide;
        hint.Position = narrow ? _hintWide + new Vector2(0, 72) : _hintWide;
        if (minimap is not null) minimap.Position = narrow ? _minimapWide + new Vector2(0, 64) : _minimapWide;
        captions.Position = narrow ? new Vector2(0, -CaptionsRise) : Vector2.Zero;
        float shift = narrow ? SlotsShift() : 0;
        slots.Position = new Vector2(shift, 0);
        drop.Position = _dropWide + new Vector2(shift, 0);
    }

    /// <summary>How far right the slots must go to clear the bottom-left display.</summary>
    private float SlotsShift()
    {
        if (displays.Transform.FindChild(BottomLeftName) is not { } left) return 0;
        float leftEdge = float.MaxValue;
        foreach (var child in slots.GameObject.Transform.Children)
            if (child.GameObject.Name.StartsWith("slot")) leftEdge = MathF.Min(leftEdge, child.GameObject.RequireComponent<UiRect>().Resolve().Left);
        return MathF.Max(0, left.GameObject.RequireComponent<UiRect>().Resolve().Right + Gap - leftEdge);
    }
}
