using System.Numerics;
using BrimHouse.Platform.Graphics;
using Jitter2;
using Jitter2.Collision;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// The rigid-body world of one scene, on Jitter2: stepped on the game thread with the deterministic solver.
/// Poses are taken from transforms at the start of each step and written back after it; trigger and
/// collision callbacks run once the step is over.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly BodyRegistry _registry;
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts = new();
    private readonly PhysicsMessenger _messenger = new();
    private readonly PhysicsQueries _queries;
    private bool _disposed;

    public PhysicsWorld()
    {
        _world = new World
        {
            Gravity = Gravity,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new SolidPairFilter(),
        };
        _registry = new BodyRegistry(_world, _triggers);
        _queries = new PhysicsQueries(_world.DynamicTree);
    }

    /// <summary>
    /// Nearest solid (and, if asked, trigger) hit along a ray within maxDistance, skipping one rigid body's
    /// shapes and any shape the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool hitTriggers = false, Rigidbody? ignore = null) =>
        _queries.Raycast(origin, direction, maxDistance, hitTriggers, ignore?.Body, null, out hit);

    /// <summary>The ray through a viewport point (0..1, origin bottom left), ignoring the camera's own rigid body.</summary>
    public bool RaycastFromCamera(Camera camera, Vector2 viewport, float maxDistance, out RaycastHit hit)
    {
        var (origin, direction) = camera.ViewportPointToRay(viewport);
        var own = Rigidbody.FindAbove(camera.Transform);
        return _queries.Raycast(origin, direction, maxDistance, false, own?.Body, null, out hit);
    }

    /// <summary>Sweeps a sphere from origin; Distance is how far its centre travelled before touching.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool hitTriggers = false, Rigidbody? ignore = null) =>
        _queries.SphereCast(origin, radius, direction, maxDistance, hitTriggers, ignore?.Body, out hit);

    /// <summary>True when no solid shape, other than those of the two given bodies, lies between the points.</summary>
    public bool CheckLineOfSight(Vector3 from, Vector3 to, Rigidbody? ignoreA, Rigidbody? ignoreB)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance < 1e-6f || !_queries.Raycast(from, delta, distance, false, ignoreA?.Body, ignoreB?.Body, out _);
    }

    internal void Add(Collider collider) { if (!_disposed) _registry.Add(collider); }
    internal void Remove(Collider collider) { if (!_disposed) _registry.Remove(collider); }
    internal void Rebuild(Collider collider) { if (!_disposed) _registry.Rebuild(collider); }
    internal void Add(Rigidbody rb) { if (!_disposed) _registry.Add(rb); }
    internal void Remove(Rigidbody rb) { if (!_disposed) _registry.Remove(rb); }

    internal void Step(float dt)
    {
        if (_disposed) return;
        _registry.BeforeStep(dt);
        _world.Step(dt, false);
        _contacts.Capture(_world, _registry.ShapesById);
        _registry.AfterStep();
        _triggers.Detect(_registry.RigidBodies);

        _triggers.Dispatch(_messenger);
        _contacts.Dispatch(_messenger);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    // Triggers take no part in contacts.
    private sealed class SolidPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
    }
}
