using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.AI;

/// <summary>
/// Sight and hearing of an AI character. Sight is a cone in front of the eyes, blocked by any solid in the
/// way (walls, shut doors, furniture); hearing picks up a noisy target nearby and noises the game reports.
/// </summary>
internal sealed class AiSenses
{
    // Above the floor, heights differing by more than this are another storey: not heard through the floor.
    private const float StoreyHeight = 2.2f;

    private readonly AiCharacterController _owner;
    private Vector3 _noisePoint;
    private bool _noisePending;

    public AiSenses(AiCharacterController owner) => _owner = owner;

    /// <summary>Whether the target was in sight this frame.</summary>
    public bool SeesTarget { get; private set; }

    /// <summary>Distance to the target's body this frame (infinite without one).</summary>
    public float TargetDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>The target's feet this frame.</summary>
    public Vector3 TargetFloor { get; private set; }

    public void Report(Vector3 point, float radius)
    {
        var here = _owner.Transform.Position;
        if (Vector3.DistanceSquared(here, point) > radius * radius) return;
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
        point = TargetFloor;
        return true;
    }

    public void Look()
    {
        SeesTarget = false;
        TargetDistance = float.PositiveInfinity;
        if (!_owner.TryGetTargetBody(out var centre, out var head, out var feet)) return;
        TargetFloor = feet;
        var eye = _owner.EyePoint;
        var toTarget = centre - eye;
        TargetDistance = new Vector2(toTarget.X, toTarget.Z).Length();
        if (TargetDistance > _owner.SightRange) return;
        bool close = TargetDistance <= _owner.CloseSenseRange;
        if (!close && !InCone(toTarget)) return;
        var physics = _owner.Scene.Physics;
        var own = _owner.Body;
        var target = _owner.TargetBody;
        SeesTarget = physics.CheckLineOfSight(eye, head, own, target) || physics.CheckLineOfSight(eye, centre, own, target);
    }

    private bool InCone(Vector3 toTarget)
    {
        var forward = _owner.Transform.Forward;
        var flatForward = new Vector2(forward.X, forward.Z);
        var flatTo = new Vector2(toTarget.X, toTarget.Z);
        if (flatForward.LengthSquared() < 1e-8f || flatTo.LengthSquared() < 1e-8f) return true;
        float cos = Vector2.Dot(Vector2.Normalize(flatForward), Vector2.Normalize(flatTo));
        return cos >= MathF.Cos(_owner.SightAngle * MathF.PI / 360f);
    }

    private bool SameStorey() => MathF.Abs(TargetFloor.Y - _owner.Transform.Position.Y) < StoreyHeight;
}
