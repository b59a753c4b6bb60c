using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// What the teacher could see from a moment of her forecast, judged a little wider than her real eyes (a forecast is
/// never exact): a cone widened by how far she turns her head when she stands looking about, a little more range,
/// anything right beside her, and sight lines blocked by walls and shut doors as hers are.
/// </summary>
internal sealed class TeacherSight
{
    private const float ExtraRange = 1.5f;
    private const float NearDistance = 2.5f;
    private const float WalkingSlack = 25f;
    // She turns her head 55° each way when she stands looking about.
    private const float LookingAboutSlack = 55f + 20f;
    private const float HeadHeight = 1.6f, WaistHeight = 0.9f;

    private readonly PhysicsWorld _physics;
    private readonly AiCharacterController _ai;
    private readonly Rigidbody? _her;
    private readonly Rigidbody? _player;

    public TeacherSight(GameObject teacher, GameObject player)
    {
        _physics = teacher.Scene.Physics;
        _ai = teacher.RequireComponent<AiCharacterController>();
        _her = teacher.GetComponent<Rigidbody>();
        _player = player.GetComponent<Rigidbody>();
    }

    /// <summary>How far she hears someone running, on her own floor.</summary>
    public float HearingRange => _ai.HearingRange;

    /// <summary>Whether she could see someone standing at a floor point.</summary>
    /// <param name="walkingSlack">Degrees added each side of her cone while she walks (a forecast's slack by default).</param>
    public bool CouldSee(HerMoment her, Vector3 feet, float walkingSlack = WalkingSlack)
    {
        var eye = her.Position + new Vector3(0, _ai.EyeHeight, 0);
        var to = new Vector2(feet.X - eye.X, feet.Z - eye.Z);
        float distance = to.Length();
        if (distance > _ai.SightRange + ExtraRange) return false;
        if (distance > NearDistance)
        {
            float halfCone = _ai.SightAngle / 2 + (her.LookingAbout ? LookingAboutSlack : walkingSlack);
            if (Vector2.Dot(to / distance, her.Facing) < MathF.Cos(halfCone * MathF.PI / 180f)) return false;
        }
        else if (MathF.Abs(feet.Y - her.Position.Y) < 1.5f) return true;
        return Clear(eye, feet + new Vector3(0, HeadHeight, 0)) || Clear(eye, feet + new Vector3(0, WaistHeight, 0));
    }

    /// <summary>Whether she would see a floor point standing at another, whichever way she faced.</summary>
    public bool InViewFrom(Vector3 her, Vector3 feet)
    {
        var eye = her + new Vector3(0, _ai.EyeHeight, 0);
        if (Vector3.Distance(eye, feet) > _ai.SightRange + ExtraRange) return false;
        return Clear(eye, feet + new Vector3(0, HeadHeight, 0)) || Clear(eye, feet + new Vector3(0, WaistHeight, 0));
    }

    /// <summary>Whether nothing solid stands between two floor points, at her waist.</summary>
    public bool WalkableStraight(Vector3 feetA, Vector3 feetB) => Clear(feetA + new Vector3(0, WaistHeight, 0), feetB + new Vector3(0, WaistHeight, 0));

    private bool Clear(Vector3 from, Vector3 to) => _physics.CheckLineOfSight(from, to, _her, _player);
}
