/*
 * Checks that the camera's two mappings undo each other: a viewport point becomes a world ray, and
 * a point along that ray must project back to the same viewport point.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.Core;

public class CameraTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 4f)]
    [InlineData(0.1f, 0.9f, 2f)]
    [InlineData(0.95f, 0.2f, 10f)]
    public void A_point_on_the_ray_through_a_viewport_point_projects_back_onto_it(float x, float y, float along)
    {
        Camera camera = null!;
        using var engine = EngineFixture.Loaded(scene =>
        {
            var go = scene.CreateObject("cam");
            go.Transform.Position = new Vector3(1, 2, 3);
            // The camera is moved, turned and tilted, so a mapping that ignored its pose would
            // fail.
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0);
            camera = go.AddComponent<Camera>();
        });
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(x, y));
        var point = origin + direction * along;
        var back = camera.WorldToViewportPoint(point);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.True(back.Z > 0);
        // Since along is positive, subtracting it steps backwards from the ray's origin.
        Assert.True(camera.WorldToViewportPoint(origin - direction * along).Z < 0, "a point behind the camera has negative depth");
    }
}
