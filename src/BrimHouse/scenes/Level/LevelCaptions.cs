using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Level;

/// <summary>The caption lines of a level's HUD, at the lower right (clear of the tips, the slots and the shop buttons), and the captions of the player's own noises.</summary>
public static class LevelCaptions
{
    private const int LineCount = 3;
    private static readonly Vector2 LineSize = new(420, 34);

    private static readonly Caption DoorEased = new("door", "[You ease the door open: quiet]", CaptionOverlay.DefaultSeconds);
    private static readonly Caption DoorFlung = new("door", "[The door bangs open: loud!]", CaptionOverlay.DefaultSeconds);

    public static Caption Door(bool flung) => flung ? DoorFlung : DoorEased;

    public static CaptionOverlay Build(GameObject canvas)
    {
        var group = UiKit.Group(canvas, CaptionOverlay.ObjectName);
        var lines = new Text[LineCount];
        for (int i = 0; i < LineCount; i++)
        {
            var panel = UiKit.Panel(group, "line" + i, 1, 1, new Vector2(-20, -24 - i * (LineSize.Y + 6)), LineSize, UiStyle.HudChip, 12);
            panel.RequireComponent<Image>().RaycastTarget = false;
            lines[i] = UiKit.Label(panel, "text", "", 0, 0.5f, new Vector2(14, 0), LineSize - new Vector2(24, 4), 18, UiStyle.White, TextAlign.Left);
        }
        var overlay = group.AddComponent<CaptionOverlay>();
        overlay.lines = lines;
        group.AddComponent<SoundCaptions>().overlay = overlay;
        return overlay;
    }
}
