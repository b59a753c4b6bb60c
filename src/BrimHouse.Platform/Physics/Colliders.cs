using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Physics;

/// <summary>A solid or trigger shape on an object. Without a rigid body above it, it is part of the static world.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Triggers report enter and exit and block nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; if (IsActiveAndEnabled) Scene.Physics.Rebuild(this); } }
    }

    /// <summary>The rigid body this collider moves with: on its own object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Rigidbody>() is { } rb) return rb;
            return null;
        }
    }

    protected override void OnBecameLive() => Scene.Physics.Add(this);
    protected override void OnBecameDormant() => Scene.Physics.Remove(this);
}

/// <summary>A box, in the object's own space: Center offset and full Size, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}

/// <summary>An upright capsule in the object's own space; Height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}

/// <summary>Makes an object move under physics (dynamic) or be moved by code while still pushing others (kinematic).</summary>
public sealed class Rigidbody : Component
{
    private bool _useGravity = true;
    private bool _isKinematic;

    public float Mass { get; set; } = 1f;
    /// <summary>Keep the body upright: only linear motion, as for characters.</summary>
    public bool FreezeRotation { get; set; }

    public bool UseGravity
    {
        get => _useGravity;
        set { if (_useGravity != value) { _useGravity = value; Scene.Physics.OnBodySettingsChanged(this); } }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; Scene.Physics.OnBodySettingsChanged(this); } }
    }

    public Vector3 Velocity
    {
        get => Scene.Physics.GetVelocity(this);
        set => Scene.Physics.SetVelocity(this, value);
    }

    public void AddImpulse(Vector3 impulse) => Scene.Physics.AddImpulse(this, impulse);

    protected override void OnBecameLive() => Scene.Physics.Add(this);
    protected override void OnBecameDormant() => Scene.Physics.Remove(this);
}

/// <summary>What a solid contact reports: the other collider and its object.</summary>
public sealed record Collision(Collider Collider, Rigidbody? Rigidbody)
{
    public GameObject GameObject => Collider.GameObject;
}

/// <summary>
/// What a ray hit: the collider, the object owning it (and its tag), the hit object (the rigid body's object,
/// else the collider's) and its name, the distance, point and surface normal.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public GameObject ColliderObject => Collider.GameObject;
    public string Tag => Collider.GameObject.Tag;
    public GameObject HitObject => Collider.AttachedRigidbody?.GameObject ?? Collider.GameObject;
    public string Name => HitObject.Name;
}
