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
        world.Run(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(5f);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;
        Assert.Equal(0, perFrame);
    }
}
