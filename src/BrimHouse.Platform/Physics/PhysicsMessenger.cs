using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Physics;

/// <summary>Delivers trigger and collision callbacks to the live behaviours of an object.</summary>
internal sealed class PhysicsMessenger
{
    private readonly List<Behaviour> _targets = new();

    public void Trigger(GameObject to, Collider other, bool enter)
    {
        Collect(to);
        foreach (var b in _targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
    }

    public void CollisionEnter(GameObject to, Collision collision)
    {
        Collect(to);
        foreach (var b in _targets)
            if (b.IsActiveAndEnabled) b.OnCollisionEnter(collision);
    }

    // A snapshot, so a callback that adds behaviours does not disturb the loop.
    private void Collect(GameObject go)
    {
        _targets.Clear();
        go.GetComponents(_targets);
    }
}
