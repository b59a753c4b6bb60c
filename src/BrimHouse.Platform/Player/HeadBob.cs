using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Player;

/// <summary>
/// Sways the eye up and down with the steps while the player walks on the ground, if the player wants it; at rest,
/// in the air or with the setting off, the eye settles back where it was built.
/// </summary>
public sealed class HeadBob : Behaviour
{
    private const float Height = 0.035f;
    /// <summary>Bob cycles per metre walked: about one step each way every 0.75 m.</summary>
    private const float CyclesPerMetre = 0.67f;
    private const float SettleRate = 10f;

    public FirstPersonController controller = null!;

    private Vector3 _rest;
    private float _phase;
    private float _offset;

    public override void Awake() => _rest = Transform.LocalPosition;

    public override void LateUpdate()
    {
        var v = controller.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        float dt = Time.DeltaTime;
        if (Engine.Settings.HeadBob && controller.Grounded && speed > 0.5f)
        {
            _phase = (_phase + speed * CyclesPerMetre * dt) % 1f;
            _offset = Height * MathF.Sin(_phase * 2 * MathF.PI);
        }
        else if (_offset != 0)
        {
            _offset *= MathF.Max(0, 1 - SettleRate * dt);
            if (MathF.Abs(_offset) < 0.0005f) _offset = 0;
        }
        else return;
        Transform.LocalPosition = _rest + new Vector3(0, _offset, 0);
    }
}
