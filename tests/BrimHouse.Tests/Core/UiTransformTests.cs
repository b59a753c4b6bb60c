/*
 * Checks that a local-Y tween of a UI element moves its resolved rectangle and its clickable area
 * together, using a centred 100 by 60 button.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Tests.Core;

public class UiTransformTests
{
    [Fact]
    public void A_tween_of_the_local_y_moves_the_element_up_the_screen_and_its_hit_area_with_it()
    {
        GameObject holder = null!;
        int clicks = 0;
        using var engine = EngineFixture.Loaded(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            holder = canvas.CreateChild("holder");
            holder.AddComponent<UiRect>().Anchor(0.5f, 0.5f, Vector2.Zero, new Vector2(100, 60));
            holder.AddComponent<Image>();
            holder.AddComponent<Button>().Clicked += () => clicks++;
        });
        engine.Step(EngineFixture.Frame);
        LocalYTween.MoveLocalY(holder, 200, 1f);
        engine.Run(1.1f);

        // Screen Y grows downward and Resolve gives the top edge: centre 360, less 200 moved up,
        // less half the height of 60, is 130. The button's centre therefore lands at 160.
        Assert.Equal(360 - 200 - 30, holder.RequireComponent<UiRect>().Resolve().Y, 3);
        Assert.Same(holder.GetComponent<Button>(), engine.Ui.ButtonAt(new Vector2(640, 160)));
        Assert.Null(engine.Ui.ButtonAt(new Vector2(640, 360)));
    }
}
