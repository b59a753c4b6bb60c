using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.App;

/// <summary>Where to put the player (or the main camera) for a screenshot or a measured view.</summary>
public sealed record CameraPose(Vector3? Feet, float? Yaw, float? Pitch)
{
    public static CameraPose? From(Vector3? feet, float? yaw, float? pitch) =>
        feet is null && yaw is null && pitch is null ? null : new CameraPose(feet, yaw, pitch);

    /// <summary>Moves the player (tagged "Player") or, in scenes without one, the main camera.</summary>
    public void Apply(Engine engine)
    {
        var player = engine.FindWithTag("Player");
        var camera = Camera.Main(engine);
        var mover = player ?? camera?.GameObject;
        if (mover is null) return;
        if (Feet is { } feet)
            mover.Transform.Position = player is not null ? feet + new Vector3(0, 0.9f, 0) : feet;
        if (Yaw is { } yaw)
            mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f);
        if (Pitch is { } pitch && camera is not null)
        {
            var look = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
            if (camera.GameObject == mover) camera.Transform.Rotation *= look;
            else camera.Transform.LocalRotation = look;
        }
    }
}
