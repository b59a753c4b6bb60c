using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// Collects the primitives of one body part into one mesh, in the part's joint space, coloured per vertex so
/// a whole character needs a single material. Angles are in degrees: pitch about X, yaw about Y, roll about Z.
/// </summary>
internal sealed class PartMesh
{
    public MeshData Mesh { get; } = new();

    public PartMesh Box(Vector3 center, Vector3 size, Rgba color, Vector3 turnDegrees = default)
    {
        MeshBuilder.AddBox(Mesh, center, size, Turn(turnDegrees), color);
        return this;
    }

    public PartMesh Ellipsoid(Vector3 center, Vector3 radii, Rgba color, int rings = 8, int segments = 12, Vector3 turnDegrees = default)
    {
        if (turnDegrees == default)
        {
            MeshBuilder.AddEllipsoid(Mesh, center, radii, rings, segments, color);
            return this;
        }
        var shape = MeshBuilder.AddEllipsoid(new MeshData(), Vector3.Zero, radii, rings, segments, Rgba.White);
        Mesh.Append(shape, Place(center, turnDegrees), color);
        return this;
    }

    public PartMesh Sphere(Vector3 center, float radius, Rgba color, int rings = 6, int segments = 10) =>
        Ellipsoid(center, new Vector3(radius), color, rings, segments);

    /// <summary>A cylinder or cone along the part's Y axis (then turned), centred on a point.</summary>
    public PartMesh Cylinder(Vector3 center, float bottomRadius, float topRadius, float height, Rgba color, int segments = 12, Vector3 turnDegrees = default)
    {
        if (turnDegrees == default)
        {
            MeshBuilder.AddCylinder(Mesh, center, bottomRadius, topRadius, height, segments, color);
            return this;
        }
        var shape = MeshBuilder.AddCylinder(new MeshData(), Vector3.Zero, bottomRadius, topRadius, height, segments, Rgba.White);
        Mesh.Append(shape, Place(center, turnDegrees), color);
        return this;
    }

    /// <summary>A limb hanging from the joint: a rounded tube from the joint down to a length.</summary>
    public PartMesh Limb(float radius, float length, Rgba color, float endRadius = -1, int segments = 10)
    {
        float end = endRadius < 0 ? radius : endRadius;
        Cylinder(new Vector3(0, -length / 2, 0), end, radius, length, color, segments);
        Ellipsoid(Vector3.Zero, new Vector3(radius), color, 5, segments);
        return this;
    }

    /// <summary>A flat disc facing forward (−Z), as for a lens, a button or an ear.</summary>
    public PartMesh Disc(Vector3 center, float radius, float thickness, Rgba color, int segments = 12, float yawDegrees = 0) =>
        Cylinder(center, radius, radius, thickness, color, segments, new Vector3(90, yawDegrees, 0));

    public static Quaternion Turn(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    private static Matrix4x4 Place(Vector3 center, Vector3 turnDegrees) =>
        Matrix4x4.CreateFromQuaternion(Turn(turnDegrees)) * Matrix4x4.CreateTranslation(center);
}
