using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Graphics;

/// <summary>Keeps its object turned about the vertical to face the main camera, as for a sign floating over a head.</summary>
public sealed class Billboard : Behaviour
{
    private Camera? _camera;

    public override void LateUpdate()
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        if (_camera is null) return;
        var to = _camera.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        // The object's front (+Z, towards the viewer) points at the camera.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }
}
