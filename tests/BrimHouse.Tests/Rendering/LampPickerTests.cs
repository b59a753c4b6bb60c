/*
 * Checks whether LampPicker.Nearest gives a box the one lamp in the scene, by range and by zone.
 * The lamp gets the zone bit of the point where it hangs and the box gets the zones it touches.
 * Without zones both become EveryZone, which leaves range alone to decide.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Rendering;
using BrimHouse.Tests.Core;

namespace BrimHouse.Tests.Rendering;

/// <summary>
/// Two rooms side by side along X, 4 m square and 3 m high, the wall between them at x = 0; a lamp of 6.5 m hangs in
/// the left room, so its range reaches well into the right one.
/// </summary>
public sealed class LampPickerTests
{
    private static VisibilityZones TwoRooms()
    {
        var zones = new VisibilityZones();
        zones.AddZone("left", new(-4, 0, -4), new(0, 3, 0));
        zones.AddZone("right", new(0, 0, -4), new(4, 3, 0));
        return zones;
    }

    /// <summary>
    /// Each row holds a name, the box's two corners, whether zones are used and whether the lamp
    /// should light it. The cupboard is about 3.1 m from the lamp, well within 6.5 m, so only the
    /// zones change its result. The last box is 12 m away along X.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool> Boxes => new()
    {
        { "a chair in the lamp's room", new(-3, 0, -3), new(-2.5f, 1, -2.5f), true, true },
        { "the wall between the rooms", new(-0.1f, 0, -4), new(0.1f, 3, 0), true, true },
        { "a cupboard behind the wall", new(1, 0, -3), new(1.5f, 2, -2.5f), true, false },
        { "the same cupboard with no zones", new(1, 0, -3), new(1.5f, 2, -2.5f), false, true },
        { "a box out of range", new(10, 0, -3), new(11, 1, -2), false, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_lamp_lights_what_is_in_range_in_the_zones_it_hangs_in(string box, Vector3 min, Vector3 max, bool zoned, bool lit)
    {
        using var engine = EngineFixture.Loaded(s =>
        {
            var lamp = s.CreateObject("lamp");
            lamp.Transform.Position = new Vector3(-2, 2.5f, -2);
            lamp.AddComponent<PointLight>().Range = 6.5f;
        });
        var lamps = new List<PointLight>();
        engine.Scenes.Active!.GetComponents(lamps);
        var zones = zoned ? TwoRooms() : null;
        // One mask per lamp, at the same index as in lamps.
        long[] lampZones = [zones?.BitAt(lamps[0].Transform.Position) ?? VisibilityZones.EveryZone];
        var picked = new PointLight?[2];

        LampPicker.Nearest(lamps, lampZones, zones?.Touched(min, max) ?? VisibilityZones.EveryZone, min, max, picked);

        Assert.True((picked[0] is not null) == lit, $"{box}: {(lit ? "not lit" : "lit")}");
    }
}
