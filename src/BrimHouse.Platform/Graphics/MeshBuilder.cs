using System.Numerics;

namespace BrimHouse.Platform.Graphics;

/// <summary>Primitive shapes for procedural props. Texture coordinates are in world units so tiled textures keep their scale.</summary>
public static class MeshBuilder
{
    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    /// <summary>A box centred on a point, with full side lengths.</summary>
    public static MeshData Box(Vector3 size, Rgba? color = null) => AddBox(new MeshData(), Vector3.Zero, size, Quaternion.Identity, color ?? Rgba.White);

    public static MeshData AddBox(MeshData mesh, Vector3 center, Vector3 size, Quaternion rotation, Rgba color)
    {
        var h = size / 2;
        foreach (var n in FaceNormals)
        {
            // Two axes spanning the face with cross(u, v) = n, so the winding is counter-clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            float su = MathF.Abs(Vector3.Dot(u, h)), sv = MathF.Abs(Vector3.Dot(v, h));
            float du = 2 * su, dv = 2 * sv;
            var c = n * h;
            var hu = u * su;
            var hv = v * sv;
            var wn = Vector3.Transform(n, rotation);
            int i0 = mesh.AddVertex(center + Vector3.Transform(c - hu - hv, rotation), wn, new Vector2(0, dv), color);
            mesh.AddVertex(center + Vector3.Transform(c + hu - hv, rotation), wn, new Vector2(du, dv), color);
            mesh.AddVertex(center + Vector3.Transform(c + hu + hv, rotation), wn, new Vector2(du, 0), color);
            mesh.AddVertex(center + Vector3.Transform(c - hu + hv, rotation), wn, new Vector2(0, 0), color);
            mesh.Indices.AddRange([i0, i0 + 1, i0 + 2, i0, i0 + 2, i0 + 3]);
        }
        return mesh;
    }

    /// <summary>An upright cylinder centred on a point.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16, Rgba? color = null)
        => AddCylinder(new MeshData(), Vector3.Zero, radius, radius, height, segments, color ?? Rgba.White);

    /// <summary>A cylinder or cone frustum along Y, centred on a point.</summary>
    public static MeshData AddCylinder(MeshData mesh, Vector3 center, float bottomRadius, float topRadius, float height, int segments, Rgba color)
    {
        float y0 = center.Y - height / 2, y1 = center.Y + height / 2;
        float slope = (bottomRadius - topRadius) / height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            float u0 = a0 * bottomRadius, u1 = a1 * bottomRadius;
            int i = mesh.AddVertex(center with { Y = y0 } + d0 * bottomRadius, n0, new Vector2(u0, height), color);
            mesh.AddVertex(center with { Y = y1 } + d0 * topRadius, n0, new Vector2(u0, 0), color);
            mesh.AddVertex(center with { Y = y1 } + d1 * topRadius, n1, new Vector2(u1, 0), color);
            mesh.AddVertex(center with { Y = y0 } + d1 * bottomRadius, n1, new Vector2(u1, height), color);
            mesh.Indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
            AddCapTriangle(mesh, center with { Y = y1 }, d0 * topRadius, d1 * topRadius, Vector3.UnitY, color);
            AddCapTriangle(mesh, center with { Y = y0 }, d1 * bottomRadius, d0 * bottomRadius, -Vector3.UnitY, color);
        }
        return mesh;
    }

    /// <summary>A UV sphere (or ellipsoid when scaled) centred on a point.</summary>
    public static MeshData Sphere(float radius, int rings = 10, int segments = 16, Rgba? color = null)
        => AddEllipsoid(new MeshData(), Vector3.Zero, new Vector3(radius), rings, segments, color ?? Rgba.White);

    public static MeshData AddEllipsoid(MeshData mesh, Vector3 center, Vector3 radii, int rings, int segments, Rgba color)
    {
        int start = mesh.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var normal = Vector3.Normalize(unit / radii);
                mesh.AddVertex(center + unit * radii, normal, new Vector2(s / (float)segments, r / (float)rings), color);
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * (segments + 1) + s, b = a + segments + 1;
            mesh.Indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
        }
        return mesh;
    }

    /// <summary>An upright capsule: total height includes both rounded ends.</summary>
    public static MeshData Capsule(float radius, float height, Rgba? color = null)
    {
        var mesh = new MeshData();
        var c = color ?? Rgba.White;
        float body = MathF.Max(0, height - 2 * radius);
        AddCylinder(mesh, Vector3.Zero, radius, radius, body, 16, c);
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
        mesh.Indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        return mesh;
    }

    private static void AddCapTriangle(MeshData mesh, Vector3 center, Vector3 a, Vector3 b, Vector3 normal, Rgba color)
    {
        int i = mesh.AddVertex(center, normal, new Vector2(0.5f, 0.5f), color);
        mesh.AddVertex(center + a, normal, new Vector2(0.5f + a.X, 0.5f + a.Z), color);
        mesh.AddVertex(center + b, normal, new Vector2(0.5f + b.X, 0.5f + b.Z), color);
        // Wind so the triangle faces along the normal.
        var faceNormal = Vector3.Cross(a, b);
        if (Vector3.Dot(faceNormal, normal) > 0) mesh.Indices.AddRange([i, i + 1, i + 2]);
        else mesh.Indices.AddRange([i, i + 2, i + 1]);
    }
}
