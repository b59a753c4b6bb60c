/*
 * Places an object in a tree of parents and converts between its local pose and world space. The
 * local position, rotation and scale are the stored truth; world values are worked out from them
 * and the parent chain. A change marks the transform and its whole subtree dirty, and the next
 * WorldMatrix read rebuilds the cached matrix, climbing through dirty ancestors first. SetParent
 * alone edits the links, keeping Parent and the parent's child list in step.
 */
using System.Numerics;

namespace BrimHouse.Platform.Core;

/// <summary>Position, rotation and scale of an object relative to its parent, with a cached world matrix.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Child by index; per-frame walks use this to avoid allocating an enumerator.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform or an ancestor; lets physics and the renderer skip unmoved objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        // Writing an equal value does nothing, so Version stays put and the subtree's cached
        // matrices remain valid.
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    /// <summary>
    /// Vectors are rows here, so factors apply left to right: scale, then rotation, then
    /// translation. The parent's matrix therefore multiplies on the right in WorldMatrix.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        // Built from the quaternions rather than the matrix, so scale never enters; the right-hand
        // factor, the local turn, applies first.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World-space scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));

    /// <summary>Turns the object so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        // Closer than about 0.00001 units there is no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = RotationLookingAlong(Vector3.Normalize(dir));
    }

    public static Quaternion RotationLookingAlong(Vector3 forward)
    {
        // Within about 2.6 degrees of vertical, Y is nearly parallel to the view and their cross
        // product would degenerate, so Z serves as up.
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        // A view matrix maps world to camera with the view along -Z; its inverse is the
        // orientation whose Forward is the requested direction. Expects a unit vector.
        Matrix4x4.Invert(view, out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Sets the fields directly so the subtree is walked once, not twice; unlike the property
        // setters, it bumps Version even for equal values.
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    /// <summary>Reparents; by default the world pose is kept, as when dragging an object in an editor.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        // Read before relinking, because these getters go through the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged();

        if (keepWorldPose)
        {
            // With a parent at (10, 0, 0) scaled by 2, an unscaled object at (14, 0, 0) gets local
            // position (2, 0, 0) and local scale 0.5.
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, Inverse(parent.WorldMatrix));
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(worldScale.X / ps.X, worldScale.Y / ps.Y, worldScale.Z / ps.Z);
        }
        // Needed even when the local values are kept, since a new parent changes the world pose.
        // Activation follows, so it sees the final pose.
        MarkDirty();
        GameObject.RefreshActivation();
    }

    public Transform? FindChild(string name)
    {
        // Looks at direct children only, in list order and whether active or not; the first exact
        // match wins.
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Arm/Hand".</summary>
    public Transform? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    private void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        // Recurses even into children already dirty, because their Version must rise on each
        // change.
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, yields identity, so callers then
    /// get the point back unconverted.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
