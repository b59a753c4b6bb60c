using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.FindMode;

[Collection(GameRunCollection.Name)]
public class SteadySearchFrameTests
{
    [Fact]
    public void The_search_with_the_clock_running_a_hint_typing_and_an_object_in_view_allocates_nothing_per_frame()
    {
        using var rig = new SearchRig(store => store.SetInt("stars", 1));
        rig.StandBy("mouse");
        rig.Finder.hintbtnfun();
        // Her round is measured by the AI's own tests; here the search alone.
        rig.Object("Enemy").SetActive(false);
        int i = 0;
        long quietest = SteadyAllocation.QuietestWindowBytes(() =>
        {
            // Sway the view on and off the mouse while the clock ticks down.
            rig.Engine.Input.Next.MouseDelta = new System.Numerics.Vector2(i++ % 40 < 20 ? 4 : -4, 0);
            rig.Step();
        }, warmupFrames: 120, frames: 240);
        Assert.True(rig.Clock.Enabled);
        Assert.Equal(0, quietest);
    }
}
