/*
 * Measures the memory allocated by whole level frames and requires the quietest measured window to
 * allocate nothing. Both tests load a LevelRig, hold a key down and step past the first frames,
 * then hand SteadyAllocation a closure that moves the mouse and steps the rig once. Set-up has to
 * come before that call so that it stays out of the measurement.
 */
using BrimHouse.Platform.Input;

namespace BrimHouse.Tests.Level;

public class SteadyLevelFrameTests
{
    [Fact]
    public void Play_with_the_hud_up_a_target_in_view_and_a_text_typing_allocates_nothing_per_frame()
    {
        using var rig = LevelRig.Load((_, s) =>
        {
            LevelRig.Ahead(s, "trap");
            LevelRig.Ahead(s, "teapot", distance: 2.2f, x: 1.2f);
        });
        rig.Store.SetInt("coins", 40);
        rig.Step(30);
        // Long enough to go on typing through the warm-up and every window (a letter each 0.1 s).
        rig.Hud.msgbox.Show("Place Mouse Trap on the Table upstairs, quietly, before Miss Brim comes back from the garden, "
            + "then slip down the stairs, past the kitchen and out through the gate before she sees you");
        rig.Engine.Input.Next.SetKey(Key.D, true);
        rig.Step(60);

        int i = 0;
        // The captured counter gives 20 frames of +6 and 20 of -6, so the sway sums to zero over
        // 40 frames and the view does not drift off the props.
        long quietest = SteadyAllocation.QuietestWindowBytes(() =>
        {
            // Sway the view across the trap, a prop that offers nothing and open space.
            rig.Engine.Input.Next.MouseDelta = new System.Numerics.Vector2(i++ % 40 < 20 ? 6 : -6, 0);
            rig.Step();
        }, warmupFrames: 120, frames: 240);
        // Had the text finished, the zero below would say nothing about typing.
        Assert.True(rig.Hud.msgbox.currentText.Length < rig.Hud.msgbox.fullText.Length, "the text should still be typing");
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void Walking_level_one_in_the_house_with_the_hud_and_guides_allocates_nothing_per_frame()
    {
        using var rig = LevelRig.LoadLevel1InHouse();
        rig.Ray.steps1!.SetActive(true);
        rig.Ray.particle2!.SetActive(true);
        rig.Engine.Input.Next.SetKey(Key.W, true);
        rig.Step(120);
        int i = 0;
        Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(() =>
        {
            rig.Engine.Input.Next.MouseDelta = new System.Numerics.Vector2(i++ % 60 < 30 ? 3 : -3, 0);
            rig.Step();
        }, warmupFrames: 120, frames: 240));
    }
}
