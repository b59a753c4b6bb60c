using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>Geometry gathered per material, then handed to one renderer per material.</summary>
internal sealed class MeshSet
{
    private readonly Dictionary<Material, MeshData> _meshes = new();

    public int TriangleCount => _meshes.Values.Sum(m => m.TriangleCount);

    public MeshData For(Material material)
    {
        if (!_meshes.TryGetValue(material, out var mesh)) _meshes[material] = mesh = new MeshData();
        return mesh;
    }

    public void Box(Material material, Vector3 center, Vector3 size, Rgba tint) =>
        MeshBuilder.AddBox(For(material), center, size, Quaternion.Identity, tint);

    public void Box(Material material, Vector3 center, Vector3 size, Quaternion rotation, Rgba tint) =>
        MeshBuilder.AddBox(For(material), center, size, rotation, tint);

    /// <summary>A box given by two opposite corners.</summary>
    public void Span(Material material, Vector3 min, Vector3 max, Rgba tint) =>
        MeshBuilder.AddBox(For(material), (min + max) / 2, max - min, Quaternion.Identity, tint);

    /// <summary>Adds a recipe part placed at an origin with a rotation.</summary>
    public void Add(in Part part, Vector3 origin, Quaternion rotation, Rgba? accent)
    {
        var mesh = For(part.Material);
        var tint = part.Accent && accent is { } a ? a : part.Tint;
        var center = origin + Vector3.Transform(part.Center, rotation);
        var turn = rotation * part.Rotation;
        switch (part.Shape)
        {
            case Shape.Box:
                MeshBuilder.AddBox(mesh, center, part.Size, turn, tint);
                break;
            case Shape.Cylinder when IsUpright(turn):
                MeshBuilder.AddCylinder(mesh, center, part.Size.X / 2, part.Size.Z / 2, part.Size.Y, Segments(part.Size.X), tint);
                break;
            case Shape.Cylinder:
                var cylinder = MeshBuilder.AddCylinder(new MeshData(), Vector3.Zero, part.Size.X / 2, part.Size.Z / 2, part.Size.Y, Segments(part.Size.X), tint);
                mesh.Append(cylinder, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(center), Rgba.White);
                break;
            case Shape.Sphere:
                var (rings, segments) = SphereDetail(MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)));
                if (turn == Quaternion.Identity)
                {
                    MeshBuilder.AddEllipsoid(mesh, center, part.Size / 2, rings, segments, tint);
                    break;
                }
                var ball = MeshBuilder.AddEllipsoid(new MeshData(), Vector3.Zero, part.Size / 2, rings, segments, tint);
                mesh.Append(ball, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(center), Rgba.White);
                break;
        }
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

    private static bool IsUpright(Quaternion q) => Vector3.Transform(Vector3.UnitY, q).Y > 0.9999f;

    // Small things get fewer facets; nobody counts the sides of a chair leg.
    private static int Segments(float diameter) => diameter < 0.08f ? 6 : diameter < 0.3f ? 10 : diameter < 1f ? 14 : 20;

    private static (int Rings, int Segments) SphereDetail(float diameter) =>
        diameter < 0.15f ? (4, 6) : diameter < 0.6f ? (6, 10) : (8, 14);
}
