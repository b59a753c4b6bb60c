using Jitter2;

namespace BrimHouse.Platform.Physics;

/// <summary>
/// Notes which collider pairs touch after each step and reports the new ones. Diffing the world's contacts,
/// rather than its arbiter events, keeps a pair from re-entering when a body is moved and its contacts rebuilt.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ColliderPair> _began = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();

    public void Capture(World world, Dictionary<ulong, ColliderShape> shapesById)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _began.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (contact.UsageMask == 0) continue;
            if (!shapesById.TryGetValue(contact.Key.Key1, out var a) || !shapesById.TryGetValue(contact.Key.Key2, out var b)) continue;
            var pair = new ColliderPair(a.Collider, b.Collider);
            if (_current.Add(pair) && !_previous.Contains(pair)) _began.Add(pair);
        }
    }

    public void Dispatch(PhysicsMessenger messenger)
    {
        foreach (var pair in _began)
        {
            Send(messenger, pair.First, pair.Second);
            Send(messenger, pair.Second, pair.First);
        }
    }

    private static void Send(PhysicsMessenger messenger, Collider receiver, Collider other)
    {
        if (other.AsCollision is not { } report) return;
        messenger.CollisionEnter(receiver.GameObject, report);
        var bodyObject = receiver.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != receiver.GameObject) messenger.CollisionEnter(bodyObject, report);
    }
}
