using System.Numerics;
using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Graphics;

/// <summary>Triangles with normals, texture coordinates and vertex colours, built on the CPU.</summary>
public sealed class MeshData
{
    public MeshData()
    {
    }

    /// <summary>A mesh with room for this many vertices and indices before its lists grow.</summary>
    public MeshData(int vertices, int indices)
    {
        Reserve(vertices, indices);
    }

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Rgba> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Makes room for this many more vertices and indices, so big merges grow their lists once.</summary>
    public void Reserve(int moreVertices, int moreIndices)
    {
        int v = Positions.Count + moreVertices;
        Positions.EnsureCapacity(v);
        Normals.EnsureCapacity(v);
        Uvs.EnsureCapacity(v);
        Colors.EnsureCapacity(v);
        Indices.EnsureCapacity(Indices.Count + moreIndices);
    }

    /// <summary>Axis-aligned bounds in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in CollectionsMarshal.AsSpan(Positions))
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Two triangles over four vertices given in counter-clockwise order as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh transformed by a matrix and tinted, as when merging static geometry.</summary>
    public void Append(MeshData other, Matrix4x4 transform, Rgba tint)
    {
        int baseIndex = Positions.Count;
        Reserve(other.VertexCount, other.Indices.Count);
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool tinted = tint != Rgba.White;
        var positions = CollectionsMarshal.AsSpan(other.Positions);
        var normals = CollectionsMarshal.AsSpan(other.Normals);
        var uvs = CollectionsMarshal.AsSpan(other.Uvs);
        var colors = CollectionsMarshal.AsSpan(other.Colors);
        for (int i = 0; i < positions.Length; i++)
        {
            Positions.Add(Vector3.Transform(positions[i], transform));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            Uvs.Add(uvs[i]);
            var c = colors[i];
            Colors.Add(tinted ? new Rgba((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255)) : c);
        }
        foreach (var idx in CollectionsMarshal.AsSpan(other.Indices)) Indices.Add(baseIndex + idx);
    }
}
