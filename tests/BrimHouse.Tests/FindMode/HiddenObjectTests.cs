/*
 * Checks the hidden objects against the built house by walking a SearchRig up to each one. StandBy
 * places and aims the player and steps a frame, after which the button, the "Trap" key and the
 * crosshair show what is on offer; pressing E then takes it. One rig serves all the objects in the
 * first test, so finds accumulate as the loop runs.
 */
using BrimHouse.FindMode;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Scenes.FindObjects;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.FindMode;

/// <summary>The eleven objects in the real house: where they stand, how they are found, and the bar that shows it.</summary>
[Collection(GameRunCollection.Name)]
public class HiddenObjectTests
{
    // The room (or garden) each hint text names.
    public static TheoryData<string, string> Rooms => new()
    {
        { "pin", "rightmost_down" }, { "spider", "greenroom" }, { "Forbici", "bedroom_down" }, { "cake", "bedroom_up" },
        { "bat", "snooker" }, { "football", "bedroom_up" }, { "medican", "theatre" }, { "spraypaint", "garden_left" },
        { "mouse", "kitchen" }, { "cutter", "garden_right" }, { "crowbar", "tvroom" },
    };

    [Fact]
    public void Each_object_stands_where_its_hint_says_and_is_found_through_the_crosshair_and_E()
    {
        using var rig = new SearchRig();
        foreach (var (name, room) in Rooms.Select(r => ((string)r[0], (string)r[1])))
        {
            var row = HiddenObjects.ByName(name)!;
            var at = rig.Object(name).Transform.Position;
            var area = rig.House.Rooms[room];
            // The area check alone could accept an object on the wrong storey or up on a roof, so
            // its height must also be within 1.5 of that area's floor.
            Assert.True(area.Contains(at) && MathF.Abs(at.Y - area.FloorY) < 1.5f, $"{name} stands at {at}, not in the {room}");
            Assert.Equal(SearchHud.Unfound, rig.IconColour(row));

            rig.StandBy(name);
            Assert.True(rig.Ui.trapbtn.ActiveSelf, $"{name} is not offered");
            Assert.Equal(row.Code, rig.Store.GetString("Trap"));
            rig.Press(Key.E);
            Assert.False(rig.Object(name).ActiveSelf);
            Assert.True(rig.Finder.IsFound(row.Flag));
            Assert.Equal(Rgba.White, rig.IconColour(row));
        }
    }

    [Fact]
    public void An_object_beyond_reach_or_an_items_object_of_another_name_is_not_offered()
    {
        using var rig = new SearchRig();
        // Standing 3.6 away along the same line of sight leaves distance as the reason for
        // refusal.
        rig.StandBy("mouse", distance: 3.6f);
        Assert.False(rig.Ui.trapbtn.ActiveSelf);
        Assert.NotEqual("chowa", rig.Store.GetString("Trap"));

        // The stranger carries the right tag and a half-metre box where the mouse was, and the
        // mouse is switched off so it cannot answer instead. The crosshair still turns to the
        // lens, which shows the ray did hit the teapot and only its name kept it from being
        // offered.
        var stranger = rig.Engine.ActiveScene.CreateObject("teapot");
        stranger.Tag = HiddenObjects.Tag;
        stranger.Transform.Position = rig.Object("mouse").Transform.Position + new System.Numerics.Vector3(0, 0.06f, 0);
        stranger.AddComponent<Platform.Physics.BoxCollider>().Size = new System.Numerics.Vector3(0.5f);
        rig.Object("mouse").SetActive(false);
        rig.StandBy("mouse");
        Assert.False(rig.Ui.trapbtn.ActiveSelf);
        Assert.Equal(BrimHouse.Scenes.Icons.FindIcons.Lens, rig.Object("aim").RequireComponent<Platform.UI.Image>().Picture);
    }
}
