/*
 * Checks two components that show one tile at a time: PromosManager, which switches every two
 * seconds, and InHouseAds, which switches every three and opens a store page on a press. Showcase
 * builds a row of tiles in the main menu scene, attaches the component under test and activates it
 * last. The tests then run the clock and use Shown to read which tile is up.
 */
using BrimHouse.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class PromotionTests
{
    /// <summary>
    /// The root stays inactive until wire has filled the component's fields, so it first becomes
    /// active with its tiles or links in place. Tiles are named "0", "1" and so on, and OpenLink
    /// relies on those names.
    /// </summary>
    private static (GameWorld World, GameObject[] Tiles, T Owner) Showcase<T>(int tiles, Action<T, GameObject[]> wire) where T : Behaviour, new()
    {
        var world = new GameWorld();
        GameObject[] made = [];
        T owner = null!;
        world.Engine.Scenes.LoadNow(Scenes.Menus.MainMenuScene.Name);
        var root = world.Engine.ActiveScene.CreateObject("showcase");
        root.AddComponent<Platform.UI.Canvas>().SortOrder = 50;
        root.SetActive(false);
        made = Enumerable.Range(0, tiles).Select(i =>
        {
            var tile = root.CreateChild(i.ToString());
            tile.AddComponent<Platform.UI.Image>();
            tile.AddComponent<Platform.UI.Button>();
            return tile;
        }).ToArray();
        owner = root.AddComponent<T>();
        wire(owner, made);
        root.SetActive(true);
        return (world, made, owner);
    }

    /// <summary>
    /// Gives the index of the active tile, or -1 when none or several are active, so an overlap
    /// fails the comparison too.
    /// </summary>
    private static int Shown(GameObject[] tiles) => Array.FindIndex(tiles, t => t.ActiveSelf) is var i && tiles.Count(t => t.ActiveSelf) == 1 ? i : -1;

    [Fact]
    public void Promotion_tiles_switch_in_turn_every_two_seconds_and_restarting_does_not_hurry_them()
    {
        var (world, tiles, promos) = Showcase<PromosManager>(3, (p, t) => p.Promo = t);
        using var _ = world;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            world.Run(2.0f);
            seen.Add(Shown(tiles));
        }
        Assert.Equal([0, 1, 2, 0], seen);

        world.Run(1.5f);
        // The restart comes 1.5 s into tile 0's turn and begins a fresh two-second wait. Tile 0 is
        // still up 1.5 s later and gives way by 2.1 s.
        promos.GameObject.SetActive(false);
        promos.GameObject.SetActive(true);
        world.Run(1.5f);
        Assert.Equal(0, Shown(tiles));
        world.Run(0.6f);
        Assert.Equal(1, Shown(tiles));
    }

    [Fact]
    public void In_house_tiles_take_turns_every_three_real_seconds_even_while_paused()
    {
        var (world, tiles, _) = Showcase<InHouseAds>(4, (a, _) => a.linkStr = ["a", "b", "c", "d"]);
        using var _w = world;
        // At this scale a three-second run adds only 0.003 s of scaled time, so the tiles can only
        // be following unscaled time.
        world.Engine.Time.TimeScale = 0.001f;
        var seen = new List<int> { Shown(tiles) };
        for (int i = 0; i < 5; i++)
        {
            world.Run(3f);
            seen.Add(Shown(tiles));
        }
        Assert.Equal([0, 1, 2, 3, 0, 1], seen);
    }

    [Fact]
    public void Pressing_an_in_house_tile_opens_the_store_page_of_the_app_it_is_named_after()
    {
        var (world, tiles, ads) = Showcase<InHouseAds>(4, (a, t) =>
        {
            a.linkStr = ["house.brim.a", "house.brim.b", "house.brim.c"];
            foreach (var tile in t) tile.RequireComponent<Platform.UI.Button>().Clicked += a.OpenLink;
        });
        using var _ = world;
        // Tile 0 is up from the start, so switches at 3 s and 6 s bring up tile 2, whose name
        // selects the third link.
        world.Run(6.1f);
        Assert.True(world.Engine.Ui.Click(tiles[2]));
        Assert.Equal([MyGlobalValues.pages.AppPage("house.brim.c")], world.Device.Opened);

        // Tile "3" names no app in the list: nothing opens.
        world.Run(3f);
        Assert.True(world.Engine.Ui.Click(tiles[3]));
        Assert.Single(world.Device.Opened);
    }
}
