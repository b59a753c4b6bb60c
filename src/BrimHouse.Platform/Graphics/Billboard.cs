using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Graphics;

/// <summary>Keeps its object turned about the vertical to face the main camera, as for a sign floating over a head.</summary>
public sealed class Billboard : Behaviour
{
    public override void LateUpdate()
    {
        if (Camera.Main(Engine) is not { } camera) return;
        var to = camera.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        // The object's front (+Z, towards the viewer) points at the camera.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }
}
