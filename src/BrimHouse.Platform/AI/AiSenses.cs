using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.AI;

/// <summary>
/// Sight and hearing of an AI character. Sight is a cone in front of the eyes, blocked by any solid in the
/// way (walls, shut doors, furniture); hearing picks up a noisy target nearby and noises the game reports. A noise
/// with a wall or shut door between it and her ears carries half as far, one from another storey a quarter.
/// </summary>
internal sealed class AiSenses
{
    // Above the floor, heights differing by more than this are another storey: not heard through the floor.
    private const float StoreyHeight = 2.2f;
    private const float MuffledShare = 0.5f;
    private const float OtherStoreyShare = 0.25f;

    private readonly AiCharacterController _owner;
    private Vector3 _noisePoint;
    private bool _noisePending;

    public AiSenses(AiCharacterController owner) => _owner = owner;

    /// <summary>Whether the target was in sight this frame.</summary>
    public bool SeesTarget { get; private set; }

    /// <summary>Distance to the target's body this frame (infinite without one).</summary>
    public float TargetDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Degrees between her facing and the target this frame.</summary>
    public float TargetOffAxis { get; private set; }

    /// <summary>The target is sensed only because it is right beside her, outside her cone.</summary>
    public bool TargetOutOfCone { get; private set; }

    /// <summary>The target's feet this frame.</summary>
    public Vector3 TargetFloor { get; private set; }

    public void Report(Vector3 point, float radius)
    {
        if (!Hears(point, radius)) return;
        _noisePoint = point;
        _noisePending = true;
    }

    /// <summary>A noise heard since the last call, if any: a reported one, or the target making a din nearby.</summary>
    public bool TakeNoise(out Vector3 point)
    {
        if (_noisePending)
        {
            _noisePending = false;
            point = _noisePoint;
            return true;
        }
        point = default;
        if (float.IsInfinity(TargetDistance) || !SameStorey() || TargetDistance > _owner.HearingRange) return false;
        if (_owner.IsTargetNoisy?.Invoke() != true) return false;
        if (!Hears(TargetFloor + Vector3.UnitY, _owner.HearingRange)) return false;
        point = TargetFloor;
        return true;
    }

    /// <summary>Whether a noise at a point carrying a radius in the open reaches her ears.</summary>
    public bool Hears(Vector3 point, float radius)
    {
        var ears = _owner.EyePoint;
        var here = _owner.Transform.Position;
        if (MathF.Abs(point.Y - here.Y) >= StoreyHeight) return Vector3.Distance(here, point) <= radius * OtherStoreyShare;
        // On one storey, how far across the floor.
        float distance = new Vector2(point.X - here.X, point.Z - here.Z).Length();
        if (distance > radius) return false;
        // A noise on the floor is listened for just above it, so the floor itself does not muffle it.
        if (_owner.Scene.Physics.CheckLineOfSight(ears, point + Vector3.UnitY * 0.5f, _owner.Body, _owner.TargetBody)) return true;
        return distance <= radius * MuffledShare;
    }

    public void Look()
    {
        SeesTarget = false;
        TargetOutOfCone = false;
        TargetDistance = float.PositiveInfinity;
        if (!_owner.TryGetTargetBody(out var centre, out var head, out var feet)) return;
        TargetFloor = feet;
        var eye = _owner.EyePoint;
        var toTarget = centre - eye;
        TargetDistance = new Vector2(toTarget.X, toTarget.Z).Length();
        if (TargetDistance > _owner.SightRange) return;
        bool close = TargetDistance <= _owner.CloseSenseRange;
        TargetOffAxis = OffAxis(toTarget);
        bool inCone = TargetOffAxis <= _owner.SightAngle / 2;
        if (!close && !inCone) return;
        TargetOutOfCone = !inCone;
        var physics = _owner.Scene.Physics;
        var own = _owner.Body;
        var target = _owner.TargetBody;
        SeesTarget = physics.CheckLineOfSight(eye, head, own, target) || physics.CheckLineOfSight(eye, centre, own, target);
    }

    private float OffAxis(Vector3 toTarget)
    {
        var forward = _owner.Transform.Forward;
        var flatForward = new Vector2(forward.X, forward.Z);
        var flatTo = new Vector2(toTarget.X, toTarget.Z);
        if (flatForward.LengthSquared() < 1e-8f || flatTo.LengthSquared() < 1e-8f) return 0;
        float cos = Vector2.Dot(Vector2.Normalize(flatForward), Vector2.Normalize(flatTo));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    private bool SameStorey() => MathF.Abs(TargetFloor.Y - _owner.Transform.Position.Y) < StoreyHeight;
}
