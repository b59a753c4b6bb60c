/*
 * Holds the shared colour table of the UI, parsed once from hex text. UiKit falls back to Button
 * and White when a caller passes no colour.
 */
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Ui;

/// <summary>The game's UI colours: warm paper panels, tangerine buttons, ink-dark text.</summary>
public static class UiStyle
{
    public static readonly Rgba Panel = Rgba.Hex("#fff3dc");
    public static readonly Rgba PanelEdge = Rgba.Hex("#c9803a");
    public static readonly Rgba Shade = Rgba.Hex("#1a1224a8");
    public static readonly Rgba Ink = Rgba.Hex("#3b2a1a");
    /// <summary>
    /// UiKit.Button darkens its fill to get the outline, so changing this also changes the outline
    /// of default buttons.
    /// </summary>
    public static readonly Rgba Button = Rgba.Hex("#f28c28");
    public static readonly Rgba ButtonEdge = Rgba.Hex("#b35e12");
    public static readonly Rgba SecondaryButton = Rgba.Hex("#4aa3a2");
    public static readonly Rgba DangerButton = Rgba.Hex("#d9534f");
    public static readonly Rgba HudChip = Rgba.Hex("#2a2233b0");
    public static readonly Rgba Gold = Rgba.Hex("#ffd257");
    public static readonly Rgba White = Rgba.White;
}
