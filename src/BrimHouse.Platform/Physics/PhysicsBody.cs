using System.Numerics;
using BrimHouse.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// A Jitter body standing for one rigid body, or for one static collider, kept in step with its transform:
/// dynamic bodies write their pose back; kinematic and static ones follow their transform.
/// </summary>
internal sealed class PhysicsBody
{
    // A transform that jumps farther than this in one step is teleported rather than swept into its new pose.
    private const float MaxSweepDistance = 1f;
    private const float MaxSweepAngle = MathF.PI / 3f;

    private readonly World _world;
    private readonly List<ColliderShape> _shapes = new();
    private int _syncedVersion;
    private bool _sweeping;

    public PhysicsBody(World world, Transform transform, Rigidbody? component)
    {
        _world = world;
        Transform = transform;
        Component = component;
        Body = world.CreateRigidBody();
        Body.Position = transform.Position;
        Body.Orientation = transform.Rotation;
        _syncedVersion = transform.Version;
        ApplySettings();
    }

    public RigidBody Body { get; }
    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public Rigidbody? Component { get; }

    public bool IsStatic => Component is null;

    /// <summary>A static body on the registry's list of bodies to step while their transform moves.</summary>
    public bool IsQueued { get; set; }

    public IReadOnlyList<ColliderShape> Shapes => _shapes;

    public Vector3 Velocity => IsStatic ? Vector3.Zero : Body.Velocity;

    public void ApplySettings()
    {
        if (Component is not { } rb)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        _sweeping = false;
        Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = rb.UseGravity;
        Body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.IsKinematic)
        {
            // Kinematic bodies move only as their transform does.
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        UpdateMass();
        // A sleeping body ignores a gravity switch until something wakes it.
        Body.SetActivationState(true);
    }

    public void UpdateMass()
    {
        if (Component is { } rb) Body.SetMassInertia(rb.Mass);
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (Component is not { IsKinematic: false }) return;
        Body.Velocity = velocity;
        if (velocity != Vector3.Zero) Body.SetActivationState(true);
    }

    public void AddImpulse(Vector3 impulse)
    {
        if (Component is { IsKinematic: false }) Body.ApplyImpulse(impulse, true);
    }

    public void AddShape(ColliderShape shape)
    {
        _shapes.Add(shape);
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        UpdateMass();
    }

    public void RemoveShape(ColliderShape shape)
    {
        _shapes.Remove(shape);
        Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        UpdateMass();
    }

    public void Destroy() => _world.Remove(Body);

    /// <summary>Takes in what game code did to the transform since the last step; true while sweeping to it.</summary>
    public bool BeforeStep(float dt)
    {
        if (Component is { KeepAwake: true } && !Body.IsActive) Body.SetActivationState(true);

        bool moved = Transform.Version != _syncedVersion;
        _syncedVersion = Transform.Version;
        if (Component is { IsKinematic: false })
        {
            if (moved) Teleport();
        }
        else if (moved) SweepToTransform(dt);
        else if (_sweeping) StopSweeping();
        return _sweeping;
    }

    /// <summary>Writes a dynamic body's new pose to its transform.</summary>
    public void AfterStep()
    {
        if (Component is not { IsKinematic: false } || !Body.IsActive) return;
        Transform.Position = Body.Position;
        Transform.Rotation = Body.Orientation;
        _syncedVersion = Transform.Version;
    }

    private void Teleport()
    {
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        if ((Vector3)Body.Position != position) Body.Position = position;
        if ((Quaternion)Body.Orientation != rotation) Body.Orientation = rotation;
    }

    // Moves by velocity over the step, so whatever is in the way is pushed along instead of being overlapped.
    private void SweepToTransform(float dt)
    {
        Vector3 target = Transform.Position;
        Quaternion targetRotation = Transform.Rotation;
        Vector3 delta = target - (Vector3)Body.Position;
        var turn = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(Body.Orientation));
        if (turn.W < 0) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));

        if (delta.Length() > MaxSweepDistance || angle > MaxSweepAngle)
        {
            Teleport();
            if (_sweeping) StopSweeping();
            return;
        }

        if (IsStatic) Body.MotionType = MotionType.Kinematic;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        Body.Velocity = delta / dt;
        Body.AngularVelocity = sin > 1e-7f ? axis / sin * (angle / dt) : Vector3.Zero;
        _sweeping = true;
    }

    private void StopSweeping()
    {
        _sweeping = false;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Teleport();
        if (IsStatic) Body.MotionType = MotionType.Static;
    }
}
