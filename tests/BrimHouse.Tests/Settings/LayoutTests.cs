/*
 * Loads each menu scene in a fresh game world at several window sizes and measures its buttons as
 * laid out. Settings, screen size and store values go in before the load, and one step runs before
 * anything is measured. Each canvas is then checked by itself, first for buttons beyond its edges
 * and then for pairs that overlap.
 */
using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Settings;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Settings;

/// <summary>The menus laid out again at the sizes and shapes players' windows have: every button on screen, none on another.</summary>
[Collection(GameRunCollection.Name)]
public class LayoutTests
{
    /// <summary>
    /// Two scenes times six window shapes gives twelve cases; 1024x768 appears twice, to try a
    /// smaller UI scale.
    /// </summary>
    public static TheoryData<string, int, int, float> Sizes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var scene in new[] { MainMenuScene.Name, SettingsScene.Name })
            foreach (var (w, h, scale) in new[] { (1280, 720, 1f), (1920, 1080, 1f), (1024, 768, 1f), (1024, 768, 0.75f), (2560, 1080, 1f), (800, 600, 1f) })
                data.Add(scene, w, h, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_button_of_the_screen_is_on_screen_and_clear_of_the_others(string sceneName, int width, int height, float uiScale)
    {
        using var world = new GameWorld();
        world.Engine.Settings.UiScale = uiScale;
        world.Engine.Ui.ScreenSize = new Vector2(width, height);
        world.Store.SetInt("timer", 1);
        world.Store.SetInt("firsttime", 1);
        world.Load(sceneName);
        world.Step();

        foreach (var canvas in world.Engine.ActiveScene.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Canvas>() is { IsRoot: true, Enabled: true }))
        {
            // Button rectangles are compared in canvas units, not window pixels, so the screen
            // rectangle must be built from the same units.
            var units = canvas.RequireComponent<Canvas>().UnitsSize;
            var screen = new RectangleF(0, 0, units.Width, units.Height);
            var buttons = new List<Button>();
            canvas.GetComponentsInChildren(buttons);
            // Only buttons that are enabled and have an active image count; those without one are
            // not measured.
            var rects = buttons.Where(b => b.IsActiveAndEnabled && b.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true })
                .Select(b => (b.GameObject.Name, Rect: b.GameObject.RequireComponent<UiRect>().Resolve())).ToArray();
            foreach (var (name, rect) in rects)
                Assert.True(screen.Contains(rect), $"{name} {rect} is off the {units} screen at {width}x{height}");
            // A panel's close cross sits on its corner on purpose.
            string[] corners = ["CrossButton", "buttonCloseWindow", "EXIT"];
            // Starting j at i + 1 visits each pair once. Rectangles that merely share an edge do
            // not intersect, and a pair passes if either name is in the corner list.
            for (int i = 0; i < rects.Length; i++)
                for (int j = i + 1; j < rects.Length; j++)
                    Assert.False(rects[i].Rect.IntersectsWith(rects[j].Rect) && !corners.Contains(rects[i].Name) && !corners.Contains(rects[j].Name),
                        $"{rects[i].Name} overlaps {rects[j].Name} at {width}x{height}");
        }
    }
}
