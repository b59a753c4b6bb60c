using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace BrimHouse.Platform.Physics;

/// <summary>Ray and sphere casts through the world's shapes; the filters are built once, so a cast allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private bool _hitTriggers;
    private PhysicsBody? _ignoreA;
    private PhysicsBody? _ignoreB;

    public PhysicsQueries(DynamicTree tree)
    {
        _tree = tree;
        _rayPre = Accepts;
        _sweepPre = Accepts;
        // A cast that starts inside a shape reports it at zero with no normal; that shape is not in the way.
        _rayPost = static r => r.Normal != JVector.Zero;
        _sweepPost = static r => r.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers,
        PhysicsBody? ignoreA, PhysicsBody? ignoreB, out RaycastHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, maxDistance, out var dir)) return false;
        Begin(hitTriggers, ignoreA, ignoreB);
        if (!_tree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, lambda, origin + dir * lambda, normal);
        return true;
    }

    /// <summary>Sweeps a sphere; the hit point is on the surface met and the normal faces back at the sphere.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, bool hitTriggers,
        PhysicsBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, maxDistance, out var dir)) return false;
        Begin(hitTriggers, ignore, null);
        JVector start = origin;
        JVector sweep = dir;
        if (!_tree.SweepCastSphere(radius, start, sweep, maxDistance, _sweepPre, _sweepPost,
                out var proxy, out _, out var pointOnHit, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, lambda, pointOnHit, -(Vector3)normal);
        return true;
    }

    private void Begin(bool hitTriggers, PhysicsBody? ignoreA, PhysicsBody? ignoreB)
    {
        _hitTriggers = hitTriggers;
        _ignoreA = ignoreA;
        _ignoreB = ignoreB;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_hitTriggers || !shape.IsTrigger) && shape.Owner != _ignoreA && shape.Owner != _ignoreB;

    private static bool TryNormalize(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance > 0f;
    }
}
