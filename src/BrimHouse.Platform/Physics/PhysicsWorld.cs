using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Physics;

// Placeholder: the rigid-body world behind the colliders.
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld(Scene scene) { _ = scene; }
    internal void Add(Collider c) { _ = c; }
    internal void Remove(Collider c) { _ = c; }
    internal void Rebuild(Collider c) { _ = c; }
    internal void Add(Rigidbody rb) { _ = rb; }
    internal void Remove(Rigidbody rb) { _ = rb; }
    internal void OnBodySettingsChanged(Rigidbody rb) { _ = rb; }
    internal Vector3 GetVelocity(Rigidbody rb) { _ = rb; return Vector3.Zero; }
    internal void SetVelocity(Rigidbody rb, Vector3 v) { _ = rb; _ = v; }
    internal void AddImpulse(Rigidbody rb, Vector3 v) { _ = rb; _ = v; }
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) { _ = origin; _ = direction; _ = maxDistance; hit = default; return false; }
    internal void Step(float dt) { _ = dt; }
    public void Dispose() { }
}
