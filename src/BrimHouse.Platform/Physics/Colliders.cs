using System.Numerics;
using BrimHouse.Platform.Core;
using Jitter2.Collision.Shapes;

namespace BrimHouse.Platform.Physics;

/// <summary>A solid or trigger shape on an object. Without a rigid body above it, it is part of the static world.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Triggers report enter and exit and block nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>The rigid body this collider moves with: on its own object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody.FindAbove(Transform);

    /// <summary>The shape standing for this collider in the physics world, while it is live.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>Transform version the shape was last checked against.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>How this collider is reported to the other side of a contact; rebuilt with the shape.</summary>
    internal Collision? AsCollision { get; set; }

    /// <summary>Makes the Jitter shape at the given scale; center is its offset in the collider's own space.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 center);

    // The world that holds the shape; an object moved to another scene still leaves the world it joined.
    private PhysicsWorld? _world;

    protected void ShapeChanged() => _world?.Rebuild(this);

    protected override void OnBecameLive()
    {
        _world = Scene.Physics;
        _world.Add(this);
    }

    protected override void OnBecameDormant()
    {
        _world?.Remove(this);
        _world = null;
    }
}

/// <summary>A box, in the object's own space: Center offset and full Size, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 center)
    {
        center = _center;
        return new BoxShape(Vector3.Max(Vector3.Abs(_size * scale), new Vector3(ShapeLimits.MinimumExtent)));
    }
}

/// <summary>An upright capsule in the object's own space; Height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 center)
    {
        center = _center;
        var s = Vector3.Abs(scale);
        float radius = MathF.Max(_radius * MathF.Max(s.X, s.Z), ShapeLimits.MinimumExtent);
        float height = _height * s.Y;
        return new CapsuleShape(radius, MathF.Max(height - 2 * radius, 0f));
    }
}

/// <summary>Makes an object move under physics (dynamic) or be moved by code while still pushing others (kinematic).</summary>
public sealed class Rigidbody : Component
{
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _mass = 1f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            if (_mass != value) { _mass = value; Body?.UpdateMass(); }
        }
    }

    /// <summary>Keep the body upright: only linear motion, as for characters.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { if (_freezeRotation != value) { _freezeRotation = value; Body?.ApplySettings(); } }
    }

    /// <summary>Switching gravity wakes the body, so a resting prop starts to fall at once.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { if (_useGravity != value) { _useGravity = value; Body?.ApplySettings(); } }
    }

    /// <summary>Kinematic bodies follow their transform and push dynamic bodies out of the way.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; Body?.ApplySettings(); } }
    }

    /// <summary>Never let the body fall asleep, for bodies that must always meet triggers and movers (the player).</summary>
    public bool KeepAwake { get; set; }

    /// <summary>World velocity; for a kinematic body, the velocity of its transform's motion (setting it has no effect).</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set => Body?.SetVelocity(value);
    }

    internal PhysicsBody? Body { get; set; }

    public void AddImpulse(Vector3 impulse) => Body?.AddImpulse(impulse);

    /// <summary>The rigid body on this transform's object or its nearest ancestor that has one.</summary>
    internal static Rigidbody? FindAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb) return rb;
        return null;
    }

    private PhysicsWorld? _world;

    protected override void OnBecameLive()
    {
        _world = Scene.Physics;
        _world.Add(this);
    }

    protected override void OnBecameDormant()
    {
        _world?.Remove(this);
        _world = null;
    }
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

internal static class ShapeLimits
{
    // Jitter rejects degenerate shapes; a flattened collider keeps a sliver of thickness.
    public const float MinimumExtent = 1e-3f;
}
