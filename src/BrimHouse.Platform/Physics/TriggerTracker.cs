using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// Finds which non-static shapes overlap each trigger after a step and reports the changes as enter and exit.
/// Overlaps are tested directly, since Jitter never pairs a kinematic or sleeping body with a static one.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<ColliderShape> _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();

    public void Add(ColliderShape trigger) => _triggers.Add(trigger);
    public void Remove(ColliderShape trigger) => _triggers.Remove(trigger);

    public void Detect(DynamicTree tree)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var trigger in _triggers) FindOverlaps(tree, trigger);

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

    private void FindOverlaps(DynamicTree tree, ColliderShape trigger)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = trigger.WorldBoundingBox;
        tree.Query(ref sink, in box);

        RigidBody triggerBody = trigger.Owner.Body;
        JVector triggerPosition = triggerBody.Position;
        JQuaternion triggerOrientation = triggerBody.Orientation;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.IsTrigger || other.Owner.IsStatic || other.Owner == trigger.Owner)
                continue;
            RigidBody otherBody = other.Owner.Body;
            JVector otherPosition = otherBody.Position;
            JQuaternion otherOrientation = otherBody.Orientation;
            if (NarrowPhase.Overlap(trigger, other, triggerOrientation, otherOrientation, triggerPosition, otherPosition))
                _current.Add(new ColliderPair(trigger.Collider, other.Collider));
        }
    }

    // Each side hears of the other; a collider under a rigid body also tells the body's object.
    private static void Send(PhysicsMessenger messenger, ColliderPair pair, bool enter)
    {
        var trigger = pair.First;
        var other = pair.Second;
        var otherBodyObject = other.AttachedRigidbody?.GameObject;
        if (enter)
        {
            messenger.TriggerEnter(trigger.GameObject, other);
            messenger.TriggerEnter(other.GameObject, trigger);
            if (otherBodyObject is not null && otherBodyObject != other.GameObject) messenger.TriggerEnter(otherBodyObject, trigger);
        }
        else
        {
            messenger.TriggerExit(trigger.GameObject, other);
            messenger.TriggerExit(other.GameObject, trigger);
            if (otherBodyObject is not null && otherBodyObject != other.GameObject) messenger.TriggerExit(otherBodyObject, trigger);
        }
    }

    private readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
