using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BrimHouse.Platform.Physics;

/// <summary>A collider's box or capsule placed in its body's frame; lets filters and queries find the collider again.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider collider, PhysicsBody owner, Matrix4x4 poseInBody, RigidBodyShape inner,
        JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Collider = collider;
        Owner = owner;
        PoseInBody = poseInBody;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }
    public PhysicsBody Owner { get; }

    /// <summary>The collider object's pose in the body's frame that the shape was built for.</summary>
    public Matrix4x4 PoseInBody { get; }

    /// <summary>Fixed when built; toggling IsTrigger rebuilds the shape.</summary>
    public bool IsTrigger { get; }

    /// <summary>Builds the shape for a collider whose object sits at <paramref name="poseInBody"/> in the body's frame.</summary>
    public static ColliderShape Create(Collider collider, PhysicsBody owner, Matrix4x4 poseInBody)
    {
        if (!Matrix4x4.Decompose(poseInBody, out var scale, out var rotation, out _))
        {
            scale = Vector3.One;
            rotation = Quaternion.Identity;
        }
        var inner = collider.CreateShape(scale, out var center);
        JVector translation = Vector3.Transform(center, poseInBody);
        return new ColliderShape(collider, owner, poseInBody, inner, translation, JMatrix.CreateFromQuaternion(rotation));
    }
}
