using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>Geometry gathered per material, then handed to one renderer per material.</summary>
internal sealed class MeshSet
{
    // Few materials per set: a list beats a dictionary and keeps the order the geometry came in.
    private readonly List<(Material Material, MeshData Mesh)> _meshes = new(4);

    public int TriangleCount
    {
        get
        {
            int total = 0;
            foreach (var (_, mesh) in _meshes) total += mesh.TriangleCount;
            return total;
        }
    }

    public MeshData For(Material material)
    {
        foreach (var (m, mesh) in _meshes)
            if (ReferenceEquals(m, material)) return mesh;
        var created = new MeshData();
        _meshes.Add((material, created));
        return created;
    }

    public void Box(Material material, Vector3 center, Vector3 size, Quaternion rotation, Rgba tint, BoxFaces faces = BoxFaces.All) =>
        MeshBuilder.AddBox(For(material), center, size, rotation, tint, faces);

    /// <summary>A box given by two opposite corners, with only the faces someone can see.</summary>
    public void Span(Material material, Vector3 min, Vector3 max, Rgba tint, BoxFaces faces = BoxFaces.All) =>
        MeshBuilder.AddBox(For(material), (min + max) / 2, max - min, Quaternion.Identity, tint, faces);

    /// <summary>Adds a recipe part placed at an origin with a rotation.</summary>
    public void Add(in Part part, Vector3 origin, Quaternion rotation, Rgba? accent)
    {
        var mesh = For(part.Material);
        var tint = part.Accent && accent is { } a ? a : part.Tint;
        var center = origin + Vector3.Transform(part.Center, rotation);
        var turn = rotation * part.Rotation;
        int first = mesh.VertexCount;
        switch (part.Shape)
        {
            case Shape.Box:
                MeshBuilder.AddBox(mesh, center, part.Size, turn, tint, part.Faces);
                break;
            case Shape.Cylinder:
                var caps = ((part.Faces & BoxFaces.PosY) != 0 ? CylinderCaps.Top : 0) | ((part.Faces & BoxFaces.NegY) != 0 ? CylinderCaps.Bottom : 0);
                int segments = part.Segments > 0 ? part.Segments : Segments(MathF.Max(part.Size.X, part.Size.Z));
                MeshBuilder.AddCylinder(mesh, center, turn, part.Size.X / 2, part.Size.Z / 2, part.Size.Y, segments, tint, caps);
                break;
            case Shape.Sphere:
                var (rings, around) = part.Segments > 0 ? (Math.Max(2, part.Segments * 2 / 3), part.Segments)
                    : SphereDetail(MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)));
                MeshBuilder.AddEllipsoid(mesh, center, turn, part.Size / 2, rings, around, tint);
                break;
        }
        if (part.TextureShift != Vector2.Zero)
            for (int i = first; i < mesh.VertexCount; i++) mesh.Uvs[i] += part.TextureShift;
    }

    /// <summary>Copies this geometry into another set, moved by a transform.</summary>
    public void AppendTo(MeshSet target, Matrix4x4 transform)
    {
        foreach (var (material, mesh) in _meshes) target.For(material).Append(mesh, transform, Rgba.White);
    }

    /// <summary>Gives each material's mesh its own renderer object under a parent.</summary>
    public void AttachTo(GameObject parent, bool isStatic)
    {
        foreach (var (material, mesh) in _meshes)
        {
            if (mesh.TriangleCount == 0) continue;
            var go = parent.CreateChild(material.Name);
            go.IsStatic = isStatic;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
    }

    // Small things get fewer facets; nobody counts the sides of a chair leg.
    private static int Segments(float diameter) => diameter < 0.1f ? 6 : diameter < 0.5f ? 8 : 10;

    private static (int Rings, int Segments) SphereDetail(float diameter) =>
        diameter < 0.12f ? (3, 6) : diameter < 0.5f ? (4, 8) : (5, 8);
}
