/*
 * Declares physics types that hold no state and simulate nothing.
 */
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Physics;

public abstract class Collider : Component { }
public sealed class Collision { }
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld(Scene scene) { _ = scene; }
    /// <summary>
    /// Discards dt, so a step moves no transform and runs no callback.
    /// </summary>
    internal void Step(float dt) { _ = dt; }
    public void Dispose() { }
}
