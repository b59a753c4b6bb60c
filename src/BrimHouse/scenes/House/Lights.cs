/*
 * Sets the scene's sun, ambient, sky and fog values, then walks the floor plan's rooms, giving
 * each one that has a lamp position a static point light, and a ceiling lamp model unless its
 * furnishings already hold a billiard lamp.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>A sunny afternoon outside, and a warm lamp hanging in most rooms.</summary>
internal static class Lights
{
    private const float LampHeight = 2.5f;

    public static void Build(BuildContext site, Scene scene)
    {
        var lighting = scene.Lighting;
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.7f, -0.55f));
        lighting.SunColor = new Rgba(255, 236, 204);
        lighting.Ambient = new Rgba(150, 142, 144);
        lighting.Sky = new Rgba(142, 196, 240);
        lighting.FogColor = new Rgba(196, 218, 236);
        lighting.FogDensity = 0.008f;

        var lamps = site.Root.CreateChild("Lamps");
        foreach (var room in FloorPlan.Rooms)
        {
            if (room.Lamp is not { } at) continue;
            // The snooker room's lamp is the long shade over the table, placed with its furniture.
            if (!Furnishings.ByRoom[room.Name].Any(p => p.Item == "billiard_lamp"))
                Furnisher.PlaceAt(site, Placement.At("ceiling_lamp", at.X, at.Y), room.FloorY);
            // Runs for the billiard lamp's room too, since only the model is skipped there. The
            // plan's Y becomes world Z, and the height counts from the room's own floor: a floor
            // at 3.2 puts the light at 5.7.
            var light = lamps.CreateChild($"lamp_{room.Name}", new Vector3(at.X, room.FloorY + LampHeight, at.Y));
            light.IsStatic = true;
            var lamp = light.AddComponent<PointLight>();
            lamp.Color = new Rgba(255, 214, 160);
            lamp.Range = 6.5f;
            lamp.Intensity = 0.7f;
        }
    }
}
