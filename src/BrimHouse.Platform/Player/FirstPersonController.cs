using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.Player;

/// <summary>
/// Walks a dynamic capsule from the virtual axes and turns the view from the look input. On the ground it sets
/// the velocity outright and aims the capsule at the surface it will stand on after the step, so ramps neither
/// launch nor drop it; standing still it holds the body with gravity off, so it does not creep down slopes.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    private const float MaxPitch = 85f;
    // Clearance under the capsule that still counts as standing.
    private const float GroundedDistance = 0.08f;
    // Hover this far above the surface, so resting on a ramp makes no contact for the solver to push against.
    private const float Skin = 0.01f;
    // Surfaces steeper than about 50 degrees are walls.
    private const float MinGroundNormalY = 0.64f;
    private const float MaxFollowSlope = 1.2f;
    private const float FollowMargin = 0.02f;
    private const float RestSpeed = 1f;
    private const float StoppingDeceleration = 40f;
    private const float RestTolerance = 0.005f;

    private Rigidbody _body = null!;
    private GroundSensor _sensor = null!;
    private Vector3 _lowerSphereLocal;
    private Transform? _camera;
    private float _yaw;
    private float _pitch;
    private float _targetSpeed = 8f;
    private bool _speedSetByGame;
    private bool _jumpPressed;
    private bool _jumping;
    private bool _resting;

    public float ForwardSpeed { get; set; } = 8f;
    public float BackwardSpeed { get; set; } = 4f;
    public float StrafeSpeed { get; set; } = 4f;

    /// <summary>Upward velocity given by a jump; 4.5 lifts the player about a metre.</summary>
    public float JumpSpeed { get; set; } = 4.5f;

    /// <summary>How fast steering changes the velocity on the ground (m/s²); infinite sets it outright.</summary>
    public float Acceleration { get; set; } = float.PositiveInfinity;

    /// <summary>How fast the player slows with no input on the ground (m/s²).</summary>
    public float Deceleration { get; set; } = StoppingDeceleration;

    /// <summary>Whether the input steers while airborne.</summary>
    public bool AirControl { get; set; }

    /// <summary>Speed for the next steered step. Set by game code (e.g. from Steering), it applies in every direction.</summary>
    public float CurrentTargetSpeed
    {
        get => _targetSpeed;
        set
        {
            _targetSpeed = value;
            _speedSetByGame = true;
        }
    }

    public bool Grounded { get; private set; }
    public Vector3 Velocity => _body.Velocity;

    /// <summary>Each physics step with movement input while the controller may steer, before the velocity is set.</summary>
    public event Action? Steering;

    /// <summary>The jump button was pressed; raised once per press, in the next physics step.</summary>
    public event Action? JumpRequested;

    /// <summary>A jump left the ground.</summary>
    public event Action? JumpLaunched;

    /// <summary>The player stopped on the ground with no input and was put to rest.</summary>
    public event Action? CameToRest;

    public override void Awake()
    {
        _body = GameObject.RequireComponent<Rigidbody>();
        var capsule = GameObject.RequireComponent<CapsuleCollider>();
        _body.FreezeRotation = true;
        // Triggers and moving doors must always meet the player, so it never sleeps.
        _body.KeepAwake = true;
        _lowerSphereLocal = capsule.Center - Vector3.UnitY * (capsule.Height / 2f - capsule.Radius);
        _sensor = new GroundSensor(Scene.Physics, _body, capsule.Radius);
        _camera = GameObject.GetComponentInChildren<Camera>(includeInactive: true)?.Transform;
        var forward = Transform.Forward;
        _yaw = MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
    }

    public override void Update()
    {
        if (Engine.Input.GetButtonDown("Jump")) _jumpPressed = true;
        var look = Engine.Input.LookDelta(Time.UnscaledDeltaTime);
        if (look == Vector2.Zero) return;
        _yaw += look.X;
        _pitch = Math.Clamp(_pitch + look.Y, -MaxPitch, MaxPitch);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_yaw * MathF.PI / 180f);
        if (_camera is not null) _camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * MathF.PI / 180f);
    }

    public override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var input = new Vector2(Engine.Input.GetAxis("Horizontal"), Engine.Input.GetAxis("Vertical"));
        bool jump = _jumpPressed;
        _jumpPressed = false;
        if (jump) JumpRequested?.Invoke();

        var velocity = _body.Velocity;
        var lowerSphere = Transform.TransformPoint(_lowerSphereLocal);
        bool rising = _jumping && velocity.Y > 0f;
        GroundContact ground = default;
        Grounded = !rising && _sensor.Probe(lowerSphere, out ground) && IsStandable(ground);
        if (Grounded) _jumping = false;

        bool moving = input != Vector2.Zero;
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        if (moving && (Grounded || AirControl)) horizontal = Accelerate(horizontal, Steer(input), Grounded ? dt : float.PositiveInfinity);
        else if (Grounded) horizontal = Brake(horizontal, Deceleration * dt);

        if (Grounded && jump) Launch(horizontal);
        else if (Grounded) Walk(moving, horizontal, lowerSphere, ground, dt);
        else Fly(horizontal, velocity.Y);
    }

    private static bool IsStandable(GroundContact ground) =>
        ground.Gap <= GroundedDistance && ground.Normal.Y >= MinGroundNormalY;

    private Vector3 Steer(Vector2 input)
    {
        if (!_speedSetByGame) _targetSpeed = SpeedFor(input);
        Steering?.Invoke();
        _speedSetByGame = false;

        var forward = Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var wish = right * input.X + forward * input.Y;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        return wish * _targetSpeed;
    }

    // Forward wins over strafing, strafing over backing up.
    private float SpeedFor(Vector2 input)
    {
        float speed = _targetSpeed;
        if (input.X != 0f) speed = StrafeSpeed;
        if (input.Y < 0f) speed = BackwardSpeed;
        if (input.Y > 0f) speed = ForwardSpeed;
        return speed;
    }

    /// <summary>Moves the velocity towards the wished one by at most the acceleration over the step.</summary>
    private Vector3 Accelerate(Vector3 current, Vector3 wish, float dt)
    {
        var change = wish - current;
        float most = Acceleration * dt;
        float length = change.Length();
        return float.IsInfinity(most) || length <= most ? wish : current + change * (most / length);
    }

    private static Vector3 Brake(Vector3 horizontal, float by)
    {
        float speed = horizontal.Length();
        float slower = speed - by;
        return slower > 0f ? horizontal * (slower / speed) : Vector3.Zero;
    }

    private void Launch(Vector3 horizontal)
    {
        _jumping = true;
        _resting = false;
        Grounded = false;
        _body.UseGravity = true;
        _body.Velocity = horizontal;
        _body.AddImpulse(Vector3.UnitY * (_body.Mass * JumpSpeed));
        JumpLaunched?.Invoke();
    }

    private void Walk(bool moving, Vector3 horizontal, Vector3 lowerSphere, GroundContact ground, float dt)
    {
        bool resting = !moving && horizontal.LengthSquared() < RestSpeed * RestSpeed;
        if (resting) horizontal = Vector3.Zero;
        float rise = SurfaceRise(horizontal, lowerSphere, ground, dt) + Skin;
        if (resting && MathF.Abs(rise) < RestTolerance) rise = 0f;
        _body.UseGravity = false;
        _body.Velocity = horizontal + Vector3.UnitY * (rise / dt);
        if (resting && !_resting) CameToRest?.Invoke();
        _resting = resting;
    }

    // How far to move up this step to stand on the surface at the next position, if that surface is walkable.
    private float SurfaceRise(Vector3 horizontal, Vector3 lowerSphere, GroundContact ground, float dt)
    {
        if (horizontal == Vector3.Zero) return ground.Offset;
        var step = horizontal * dt;
        float limit = step.Length() * MaxFollowSlope + FollowMargin;
        if (_sensor.Probe(lowerSphere + step, out var ahead) && ahead.Normal.Y >= MinGroundNormalY && MathF.Abs(ahead.Offset) <= limit)
            return ahead.Offset;
        return ground.Offset;
    }

    private void Fly(Vector3 horizontal, float verticalSpeed)
    {
        _resting = false;
        _body.UseGravity = true;
        _body.Velocity = horizontal with { Y = verticalSpeed };
    }
}
