using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// Finds which rigid-body shapes overlap each trigger after a step and reports the changes as enter and exit.
/// Overlaps are tested directly, since Jitter never pairs a kinematic or sleeping body with a static one; a house
/// has few triggers and few rigid bodies, so checking every pair's bounds is cheaper than querying the tree.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<ColliderShape> _triggers = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();

    public void Add(ColliderShape trigger) => _triggers.Add(trigger);
    public void Remove(ColliderShape trigger) => _triggers.Remove(trigger);

    public void Detect(IReadOnlyList<PhysicsBody> rigidBodies)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var trigger in _triggers)
            for (int i = 0; i < rigidBodies.Count; i++)
                if (rigidBodies[i] != trigger.Owner) FindOverlaps(trigger, rigidBodies[i]);

        _entered.Clear();
        _exited.Clear();
        foreach (var pair in _current)
            if (!_previous.Contains(pair)) _entered.Add(pair);
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) _exited.Add(pair);
    }

    public void Dispatch(PhysicsMessenger messenger)
    {
        foreach (var pair in _exited) Send(messenger, pair, enter: false);
        foreach (var pair in _entered) Send(messenger, pair, enter: true);
    }

    private void FindOverlaps(ColliderShape trigger, PhysicsBody body)
    {
        var triggerBox = trigger.WorldBoundingBox;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var other = shapes[i];
            var otherBox = other.WorldBoundingBox;
            if (other.IsTrigger || JBoundingBox.Disjoint(in triggerBox, in otherBox)) continue;
            RigidBody a = trigger.Owner.Body, b = body.Body;
            JVector positionA = a.Position, positionB = b.Position;
            JQuaternion orientationA = a.Orientation, orientationB = b.Orientation;
            if (NarrowPhase.Overlap(trigger, other, orientationA, orientationB, positionA, positionB))
                _current.Add(new ColliderPair(trigger.Collider, other.Collider));
        }
    }

    // Each side hears of the other; a collider under a rigid body also tells the body's object.
    private static void Send(PhysicsMessenger messenger, ColliderPair pair, bool enter)
    {
        var trigger = pair.First;
        var other = pair.Second;
        messenger.Trigger(trigger.GameObject, other, enter);
        messenger.Trigger(other.GameObject, trigger, enter);
        var otherBodyObject = other.AttachedRigidbody?.GameObject;
        if (otherBodyObject is not null && otherBodyObject != other.GameObject) messenger.Trigger(otherBodyObject, trigger, enter);
    }
}
