using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;

namespace BrimHouse.Tests.Levels;

/// <summary>The view the bench measures in each built level: in play, in the prank's room, with the prank in view, and held.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class LevelBenchViewTests
{
    public static TheoryData<int> Built => new(LevelDescriptions.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Built))]
    public void The_player_stands_in_the_prank_room_facing_it_and_the_view_lasts(int number)
    {
        using var level = new BuiltLevel(number);
        Assert.True(LevelBenchViews.Prepare(level.Engine, level.Description));
        var marker = LevelSite.Of(HouseMap.Of(level.Engine))[level.Description.Marker];
        // Long enough for Miss Brim to walk into the room on her round: she must not end the view.
        level.Engine.Run(20f, BuiltLevel.Frame);

        var eye = Camera.Main(level.Engine)!.Transform;
        var across = new Vector2(eye.Position.X - marker.X, eye.Position.Z - marker.Z).Length();
        Assert.InRange(across, 1.4f, 4.6f);
        Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(marker - eye.Position)) > 0.95f, "the prank is not ahead");
        Assert.True(level.Ray.Enabled, "play ended");
        Assert.Equal(0, level.Engine.Store.GetInt("margaya"));
    }
}
