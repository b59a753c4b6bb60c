using System.Numerics;

namespace BrimHouse.Platform.Graphics;

/// <summary>Which faces of a box to build, named by the axis direction each faces in the box's own space.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    PosX = 1, NegX = 2, PosY = 4, NegY = 8, PosZ = 16, NegZ = 32,
    All = PosX | NegX | PosY | NegY | PosZ | NegZ,
}

/// <summary>Which ends of a cylinder to close.</summary>
[Flags]
public enum CylinderCaps
{
    None = 0, Top = 1, Bottom = 2, Both = Top | Bottom,
}

/// <summary>
/// Primitive shapes for procedural props. Texture coordinates are in world units so tiled textures keep their scale.
/// Faces nobody sees (a bottom on the floor, a cap sunk into something) can be left out to save triangles.
/// </summary>
public static class MeshBuilder
{
    private readonly record struct BoxFace(Vector3 Normal, Vector3 U, Vector3 V, BoxFaces Flag);

    // Two axes spanning each face with cross(u, v) = n, so the winding is counter-clockwise seen from outside.
    private static readonly BoxFace[] Faces =
    [
        Face(Vector3.UnitX, BoxFaces.PosX), Face(-Vector3.UnitX, BoxFaces.NegX),
        Face(Vector3.UnitY, BoxFaces.PosY), Face(-Vector3.UnitY, BoxFaces.NegY),
        Face(Vector3.UnitZ, BoxFaces.PosZ), Face(-Vector3.UnitZ, BoxFaces.NegZ),
    ];

    private static BoxFace Face(Vector3 n, BoxFaces flag)
    {
        var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
        return new BoxFace(n, u, Vector3.Cross(n, u), flag);
    }

    /// <summary>A box centred on a point, with full side lengths.</summary>
    public static MeshData Box(Vector3 size, Rgba? color = null) => AddBox(new MeshData(), Vector3.Zero, size, Quaternion.Identity, color ?? Rgba.White);

    public static MeshData AddBox(MeshData mesh, Vector3 center, Vector3 size, Quaternion rotation, Rgba color) =>
        AddBox(mesh, center, size, rotation, color, BoxFaces.All);

    /// <summary>A box with only the given faces; each face is a quad of its own four vertices.</summary>
    public static MeshData AddBox(MeshData mesh, Vector3 center, Vector3 size, Quaternion rotation, Rgba color, BoxFaces faces)
    {
        var h = size / 2;
        bool turned = rotation != Quaternion.Identity;
        foreach (var f in Faces)
        {
            if ((faces & f.Flag) == 0) continue;
            float su = MathF.Abs(Vector3.Dot(f.U, h)), sv = MathF.Abs(Vector3.Dot(f.V, h));
            float du = 2 * su, dv = 2 * sv;
            var c = f.Normal * h;
            var hu = f.U * su;
            var hv = f.V * sv;
            Vector3 p0 = c - hu - hv, p1 = c + hu - hv, p2 = c + hu + hv, p3 = c - hu + hv, n = f.Normal;
            if (turned)
            {
                p0 = Vector3.Transform(p0, rotation);
                p1 = Vector3.Transform(p1, rotation);
                p2 = Vector3.Transform(p2, rotation);
                p3 = Vector3.Transform(p3, rotation);
                n = Vector3.Transform(n, rotation);
            }
            int i0 = mesh.AddVertex(center + p0, n, new Vector2(0, dv), color);
            mesh.AddVertex(center + p1, n, new Vector2(du, dv), color);
            mesh.AddVertex(center + p2, n, new Vector2(du, 0), color);
            mesh.AddVertex(center + p3, n, new Vector2(0, 0), color);
            mesh.AddQuad(i0, i0 + 1, i0 + 2, i0 + 3);
        }
        return mesh;
    }

    /// <summary>An upright cylinder centred on a point.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16, Rgba? color = null)
        => AddCylinder(new MeshData(), Vector3.Zero, radius, radius, height, segments, color ?? Rgba.White);

    /// <summary>A cylinder or cone frustum along Y, centred on a point.</summary>
    public static MeshData AddCylinder(MeshData mesh, Vector3 center, float bottomRadius, float topRadius, float height, int segments, Rgba color)
        => AddCylinder(mesh, center, Quaternion.Identity, bottomRadius, topRadius, height, segments, color, CylinderCaps.Both);

    /// <summary>A cylinder or cone frustum along its own Y axis, turned and centred on a point, closed at the given ends.</summary>
    public static MeshData AddCylinder(MeshData mesh, Vector3 center, Quaternion rotation, float bottomRadius, float topRadius, float height,
        int segments, Rgba color, CylinderCaps caps)
    {
        float y0 = -height / 2, y1 = height / 2;
        float slope = (bottomRadius - topRadius) / height;
        bool turned = rotation != Quaternion.Identity;
        int side = mesh.VertexCount;
        // One column of two vertices per segment edge; the seam repeats the first column for its texture coordinate.
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            Vector3 bottom = d * bottomRadius + new Vector3(0, y0, 0), top = d * topRadius + new Vector3(0, y1, 0);
            if (turned)
            {
                bottom = Vector3.Transform(bottom, rotation);
                top = Vector3.Transform(top, rotation);
                n = Vector3.Transform(n, rotation);
            }
            float u = a * bottomRadius;
            mesh.AddVertex(center + bottom, n, new Vector2(u, height), color);
            mesh.AddVertex(center + top, n, new Vector2(u, 0), color);
        }
        for (int s = 0; s < segments; s++)
        {
            int b0 = side + 2 * s;
            mesh.AddQuad(b0, b0 + 1, b0 + 3, b0 + 2);
        }
        if ((caps & CylinderCaps.Top) != 0) AddCap(mesh, center, rotation, y1, topRadius, segments, color, up: true);
        if ((caps & CylinderCaps.Bottom) != 0) AddCap(mesh, center, rotation, y0, bottomRadius, segments, color, up: false);
        return mesh;
    }

    /// <summary>A UV sphere (or ellipsoid when scaled) centred on a point.</summary>
    public static MeshData Sphere(float radius, int rings = 10, int segments = 16, Rgba? color = null)
        => AddEllipsoid(new MeshData(), Vector3.Zero, new Vector3(radius), rings, segments, color ?? Rgba.White);

    public static MeshData AddEllipsoid(MeshData mesh, Vector3 center, Vector3 radii, int rings, int segments, Rgba color)
        => AddEllipsoid(mesh, center, Quaternion.Identity, radii, rings, segments, color);

    /// <summary>An ellipsoid turned about its centre. The poles are single points, so their rings are fans.</summary>
    public static MeshData AddEllipsoid(MeshData mesh, Vector3 center, Quaternion rotation, Vector3 radii, int rings, int segments, Rgba color)
    {
        int start = mesh.VertexCount;
        bool turned = rotation != Quaternion.Identity;
        mesh.Reserve((rings + 1) * (segments + 1), 6 * (rings - 1) * segments);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float sinPhi = MathF.Sin(phi), cosPhi = MathF.Cos(phi);
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var unit = new Vector3(sinPhi * MathF.Cos(theta), cosPhi, sinPhi * MathF.Sin(theta));
                var p = unit * radii;
                var normal = Vector3.Normalize(unit / radii);
                if (turned)
                {
                    p = Vector3.Transform(p, rotation);
                    normal = Vector3.Transform(normal, rotation);
                }
                mesh.AddVertex(center + p, normal, new Vector2(s / (float)segments, r / (float)rings), color);
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * (segments + 1) + s, b = a + segments + 1;
            // At the top pole a and a + 1 are one point, at the bottom pole b and b + 1: skip the empty triangle.
            if (r > 0) mesh.AddTriangle(a, a + 1, b);
            if (r < rings - 1) mesh.AddTriangle(a + 1, b + 1, b);
        }
        return mesh;
    }

    /// <summary>An upright capsule: total height includes both rounded ends.</summary>
    public static MeshData Capsule(float radius, float height, Rgba? color = null)
    {
        var mesh = new MeshData();
        var c = color ?? Rgba.White;
        float body = MathF.Max(0, height - 2 * radius);
        AddCylinder(mesh, Vector3.Zero, Quaternion.Identity, radius, radius, body, 16, c, CylinderCaps.None);
        AddEllipsoid(mesh, new Vector3(0, body / 2, 0), new Vector3(radius), 8, 16, c);
        AddEllipsoid(mesh, new Vector3(0, -body / 2, 0), new Vector3(radius), 8, 16, c);
        return mesh;
    }

    /// <summary>A flat rectangle facing up, for floors, rugs and markers.</summary>
    public static MeshData Plane(float width, float depth, Rgba? color = null)
    {
        var mesh = new MeshData();
        var c = color ?? Rgba.White;
        float hw = width / 2, hd = depth / 2;
        int i = mesh.AddVertex(new Vector3(-hw, 0, hd), Vector3.UnitY, new Vector2(0, depth), c);
        mesh.AddVertex(new Vector3(hw, 0, hd), Vector3.UnitY, new Vector2(width, depth), c);
        mesh.AddVertex(new Vector3(hw, 0, -hd), Vector3.UnitY, new Vector2(width, 0), c);
        mesh.AddVertex(new Vector3(-hw, 0, -hd), Vector3.UnitY, new Vector2(0, 0), c);
        mesh.AddQuad(i, i + 1, i + 2, i + 3);
        return mesh;
    }

    /// <summary>A flat oval facing up, its radii along X and Z, for prints and marks on a floor.</summary>
    public static MeshData AddOval(MeshData mesh, Vector3 center, float radiusX, float radiusZ, int segments, Rgba color)
    {
        int rim = mesh.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var d = new Vector3(MathF.Cos(a) * radiusX, 0, MathF.Sin(a) * radiusZ);
            mesh.AddVertex(center + d, Vector3.UnitY, new Vector2(0.5f + d.X, 0.5f + d.Z), color);
        }
        // Rim angles grow clockwise seen from above, so the fan runs backwards to face up.
        for (int k = 1; k + 1 < segments; k++) mesh.AddTriangle(rim, rim + k + 1, rim + k);
        return mesh;
    }

    /// <summary>A flat polygon closing one end of a cylinder, as a fan from its first rim vertex.</summary>
    private static void AddCap(MeshData mesh, Vector3 center, Quaternion rotation, float y, float radius, int segments, Rgba color, bool up)
    {
        if (radius <= 0) return;
        var normal = Vector3.Transform(up ? Vector3.UnitY : -Vector3.UnitY, rotation);
        int rim = mesh.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius;
            mesh.AddVertex(center + Vector3.Transform(d + new Vector3(0, y, 0), rotation), normal, new Vector2(0.5f + d.X, 0.5f + d.Z), color);
        }
        // Rim angles grow clockwise seen from above, so the top fan runs backwards to face up.
        for (int k = 1; k + 1 < segments; k++)
        {
            if (up) mesh.AddTriangle(rim, rim + k + 1, rim + k);
            else mesh.AddTriangle(rim, rim + k, rim + k + 1);
        }
    }
}
