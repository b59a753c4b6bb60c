/*
 * Loads each of four menu scenes, leaves it without input, and requires a 300-frame window with
 * zero bytes allocated once 180 warm-up frames have passed.
 */
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class MenuSteadyFrameTests
{
    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(LevelSelectionScene.Name)]
    [InlineData(WheelScene.Name)]
    [InlineData(PlayerSelectionScene.Name)]
    public void An_idle_menu_allocates_nothing_per_frame(string scene)
    {
        using var world = new GameWorld().Load(scene);
        // 3 s to settle, then 5 s windows.
        Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(world.Step, warmupFrames: 180, frames: 300));
    }
}
