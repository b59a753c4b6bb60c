using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// Lays the HUD out again when the window is narrower than 16:9: the mission text moves below the counters (and the
/// controls hint below it), and
/// run goes above jump with open above it, so the bottom-right buttons stay clear of the slots.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>Canvas units of width below which the wide layout's top and bottom rows no longer fit.</summary>
    public const float WideLayoutWidth = 1280;

    public Canvas canvas = null!;
    public UiRect msgbox = null!, hint = null!, run = null!, open = null!;

    private Vector2 _msgboxWide, _hintWide, _runWide, _openWide;
    private bool? _narrowShown;

    public override void Awake()
    {
        _msgboxWide = msgbox.Position;
        _hintWide = hint.Position;
        _runWide = run.Position;
        _openWide = open.Position;
    }

    public override void LateUpdate()
    {
        bool narrow = canvas.UnitsSize.Width < WideLayoutWidth - 0.5f;
        if (narrow == _narrowShown) return;
        _narrowShown = narrow;
        msgbox.Position = narrow ? _msgboxWide + new Vector2(0, 64) : _msgboxWide;
        hint.Position = narrow ? _hintWide + new Vector2(0, 72) : _hintWide;
        // Run takes open's place above jump; open goes one row higher.
        run.Position = narrow ? new Vector2(_openWide.X, _openWide.Y) : _runWide;
        open.Position = narrow ? _openWide + new Vector2(0, _openWide.Y - _runWide.Y) : _openWide;
    }
}
