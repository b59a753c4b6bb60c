using System.Numerics;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>Meshes and textures on the graphics card, uploaded once from their CPU-side data.</summary>
internal sealed class GpuResources : IDisposable
{
    // Raylib meshes index with 16 bits.
    public const int MaxVerticesPerMesh = 65535;

    private readonly PictureSet _pictures;
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly Dictionary<MeshData, Mesh[]> _meshes = new(ReferenceEqualityComparer.Instance);
    private Texture2D _white;

    public GpuResources(PictureSet pictures)
    {
        _pictures = pictures;
        var white = Raylib.GenImageColor(4, 4, Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White => _white;

    /// <summary>The texture of a named picture, or plain white when there is none (yet).</summary>
    public Texture2D Texture(string? name) => name is not null && TryTexture(name, out var tex) ? tex : _white;

    /// <summary>
    /// The texture of a named picture, uploaded on first use; false while the picture set has no such picture, which
    /// is not remembered, so a picture made after the first frames still shows once it arrives.
    /// </summary>
    public unsafe bool TryTexture(string name, out Texture2D tex)
    {
        if (_textures.TryGetValue(name, out tex)) return true;
        if (!_pictures.TryGet(name, out var picture)) return false;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref tex);
        // Within a mip level, not between two: half the texel reads of trilinear, which the software renderer feels in every
        // textured pixel; the soft procedural textures show no seams between levels.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[name] = tex;
        return true;
    }

    /// <summary>The uploaded chunks of a mesh (one unless it is too big for 16-bit indices).</summary>
    public Mesh[] Mesh(MeshData data)
    {
        if (_meshes.TryGetValue(data, out var meshes)) return meshes;
        meshes = Upload(data);
        _meshes[data] = meshes;
        return meshes;
    }

    private static Mesh[] Upload(MeshData data)
    {
        // Small meshes go up whole; big ones are cut into chunks that 16-bit indices can address.
        if (data.Indices.Count == 0) return [];
        if (data.VertexCount <= MaxVerticesPerMesh) return [UploadChunk(data, null, data.Indices)];
        var chunks = new List<Mesh>();
        var remap = new int[data.VertexCount];
        Array.Fill(remap, -1);
        var positions = new List<int>(MaxVerticesPerMesh);
        var indices = new List<int>(3 * MaxVerticesPerMesh);
        for (int tri = 0; tri < data.Indices.Count; tri += 3)
        {
            if (positions.Count + 3 > MaxVerticesPerMesh)
            {
                chunks.Add(UploadChunk(data, positions, indices));
                foreach (int src in positions) remap[src] = -1;
                positions.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = data.Indices[tri + k];
                int dst = remap[src];
                if (dst < 0)
                {
                    dst = positions.Count;
                    positions.Add(src);
                    remap[src] = dst;
                }
                indices.Add(dst);
            }
        }
        if (indices.Count > 0) chunks.Add(UploadChunk(data, positions, indices));
        return chunks.ToArray();
    }

    private static void Release(Mesh[] meshes)
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var meshes in _meshes.Values) Release(meshes);
        foreach (var tex in _textures.Values)
            if (tex.Id != _white.Id) Raylib.UnloadTexture(tex);
        Raylib.UnloadTexture(_white);
        _meshes.Clear();
        _textures.Clear();
    }

    /// <summary>Uploads the given source vertices (all of them when null) and indices into them.</summary>
    private static Mesh UploadChunk(MeshData data, List<int>? sourceVertices, List<int> indices)
    {
        int count = sourceVertices?.Count ?? data.VertexCount;
        var mesh = new Mesh(count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Rgba>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < count; i++)
        {
            int s = sourceVertices is null ? i : sourceVertices[i];
            v[i] = data.Positions[s];
            n[i] = data.Normals[s];
            uv[i] = data.Uvs[s];
            col[i] = data.Colors[s];
        }
        for (int i = 0; i < indices.Count; i++) idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
