using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.Player;

/// <summary>Where a capsule's rounded lower end would rest on the surface below it.</summary>
/// <param name="Offset">How far the capsule must move up (negative: down) to just touch the surface.</param>
/// <param name="Normal">The surface normal at the touching point.</param>
internal readonly record struct GroundContact(float Offset, Vector3 Normal)
{
    /// <summary>Clearance under the capsule; negative when it is sunk into the surface.</summary>
    public float Gap => -Offset;
}

/// <summary>Finds the surface under a capsule by sweeping a sphere down from above its lower end.</summary>
internal sealed class GroundSensor(PhysicsWorld physics, Rigidbody self, float capsuleRadius)
{
    // The sweep starts this far above the lower sphere, so a capsule slightly sunk into a ramp still finds it.
    private const float Lift = 0.5f;
    // A slightly thinner probe does not catch on walls the capsule merely touches.
    private const float Shrink = 0.05f;
    private const float Reach = 1.5f;

    private readonly float _probeRadius = MathF.Max(capsuleRadius - Shrink, capsuleRadius * 0.5f);

    /// <summary>Probes below a capsule whose lower sphere is centred at <paramref name="lowerSphereCenter"/>.</summary>
    public bool Probe(Vector3 lowerSphereCenter, out GroundContact ground)
    {
        ground = default;
        var origin = lowerSphereCenter + Vector3.UnitY * Lift;
        if (!physics.SphereCast(origin, _probeRadius, -Vector3.UnitY, Lift + Reach, out var hit, ignore: self))
            return false;
        // A wider sphere rests higher on a slope by the extra radius over the normal's vertical part.
        float widerRest = (capsuleRadius - _probeRadius) / MathF.Max(hit.Normal.Y, 0.1f);
        ground = new GroundContact(Lift - hit.Distance + widerRest, hit.Normal);
        return true;
    }
}
