using System.Numerics;
using BrimHouse.Platform.Core;
using Jitter2;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// Keeps each live collider's shape on the right Jitter body: its rigid body's, or a static body of its own,
/// and rebuilds it when the collider is reparented, rescaled or moved within its rigid body.
/// Only the bodies that can move are visited each step: rigid bodies, and static ones while their transform moves.
/// Colliders on objects marked IsStatic are taken never to move and are not checked at all.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly World _world;
    private readonly TriggerTracker _triggers;
    private readonly List<Collider> _watched = new();
    private readonly List<PhysicsBody> _rigidBodies = new();
    private readonly List<PhysicsBody> _movingStatics = new();
    private readonly List<Collider> _scratch = new();

    public BodyRegistry(World world, TriggerTracker triggers)
    {
        _world = world;
        _triggers = triggers;
    }

    public IReadOnlyList<PhysicsBody> RigidBodies => _rigidBodies;

    /// <summary>Every shape in the world by Jitter shape id, for reading contacts.</summary>
    public Dictionary<ulong, ColliderShape> ShapesById { get; } = new();

    public void Add(Collider collider)
    {
        if (!collider.GameObject.IsStatic) _watched.Add(collider);
        Bind(collider);
    }

    public void Remove(Collider collider)
    {
        _watched.Remove(collider);
        Unbind(collider);
    }

    public void Rebuild(Collider collider)
    {
        Unbind(collider);
        Bind(collider);
    }

    public void Add(Rigidbody rb)
    {
        var body = new PhysicsBody(_world, rb.Transform, rb);
        rb.Body = body;
        _rigidBodies.Add(body);
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        foreach (var collider in _scratch)
            if (collider.IsActiveAndEnabled && collider.AttachedRigidbody == rb) Rebuild(collider);
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.Body = null;
        // Its colliders stay in the world as static ones until they too are switched off.
        _scratch.Clear();
        foreach (var shape in body.Shapes) _scratch.Add(shape.Collider);
        foreach (var collider in _scratch) Rebuild(collider);
        _rigidBodies.Remove(body);
        body.Destroy();
    }

    /// <summary>Takes in transform changes made since the last step.</summary>
    public void BeforeStep(float dt)
    {
        SyncColliders();
        foreach (var body in _rigidBodies) body.BeforeStep(dt);
        for (int i = _movingStatics.Count - 1; i >= 0; i--)
        {
            var body = _movingStatics[i];
            if (body.BeforeStep(dt)) continue;
            _movingStatics.RemoveAt(i);
            body.IsQueued = false;
        }
    }

    public void AfterStep()
    {
        foreach (var body in _rigidBodies) body.AfterStep();
    }

    // Rebuilds shapes whose transform changed in a way their body does not follow, and queues moved static bodies.
    private void SyncColliders()
    {
        foreach (var collider in _watched)
        {
            int version = collider.Transform.Version;
            if (version == collider.SyncedVersion) continue;
            collider.SyncedVersion = version;
            if (!IsBindingCurrent(collider)) Rebuild(collider);
            else if (collider.Shape!.Owner is { IsStatic: true, IsQueued: false } owner)
            {
                owner.IsQueued = true;
                _movingStatics.Add(owner);
            }
        }
    }

    private bool IsBindingCurrent(Collider collider)
    {
        if (collider.Shape is not { } shape) return false;
        var rb = LiveRigidbody(collider);
        if (shape.Owner.Component != rb) return false;
        return PoseInFrame(collider.Transform, shape.Owner.Transform) == shape.PoseInBody;
    }

    private void Bind(Collider collider)
    {
        var rb = LiveRigidbody(collider);
        PhysicsBody owner;
        if (rb?.Body is { } body) owner = body;
        else owner = new PhysicsBody(_world, collider.Transform, null);

        var shape = ColliderShape.Create(collider, owner, PoseInFrame(collider.Transform, owner.Transform));
        collider.Shape = shape;
        collider.SyncedVersion = collider.Transform.Version;
        collider.AsCollision = new Collision(collider, rb);
        owner.AddShape(shape);
        ShapesById[shape.ShapeId] = shape;
        if (shape.IsTrigger) _triggers.Add(shape);
    }

    private void Unbind(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        collider.Shape = null;
        ShapesById.Remove(shape.ShapeId);
        if (shape.IsTrigger) _triggers.Remove(shape);
        var owner = shape.Owner;
        if (owner.IsStatic)
        {
            if (owner.IsQueued) _movingStatics.Remove(owner);
            owner.Destroy();
        }
        else owner.RemoveShape(shape);
    }

    private static Rigidbody? LiveRigidbody(Collider collider) =>
        collider.AttachedRigidbody is { Body: not null } rb ? rb : null;

    /// <summary>The collider object's pose, scale included, in the unscaled frame of its body's object.</summary>
    private static Matrix4x4 PoseInFrame(Transform collider, Transform frame)
    {
        var pose = Matrix4x4.Identity;
        for (var t = collider; t != frame && t is not null; t = t.Parent) pose *= t.LocalMatrix;
        return pose * Matrix4x4.CreateScale(frame.LossyScale);
    }
}
