using System.Numerics;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>Where one piece of a packed mesh lies: its page and its run of indices there.</summary>
internal readonly record struct MeshRange(int Page, int FirstIndex, int IndexCount);

/// <summary>
/// Many meshes packed into few shared vertex arrays ("pages", each as big as 16-bit indices reach), each mesh a run of
/// a page's indices. The software renderer pays dearly for every switch of vertex array, so the merged static world
/// goes up as a handful of pages instead of one array per batch, and consecutive draws mostly share one. A single
/// moving mesh is packed alone, which also cuts one too big for 16-bit indices into pages.
/// </summary>
internal sealed class MeshPages : IDisposable
{
    private readonly Mesh[] _pages;

    private MeshPages(Mesh[] pages, MeshRange[][] ranges)
    {
        _pages = pages;
        Ranges = ranges;
    }

    /// <summary>Each packed mesh's ranges, in the order the meshes were given.</summary>
    public IReadOnlyList<MeshRange[]> Ranges { get; }

    /// <summary>The vertex array a page is drawn from.</summary>
    public uint VertexArray(int page) => _pages[page].VaoId;

    /// <summary>Packs the meshes in order, starting a new page whenever the current one is full, and uploads them.</summary>
    public static MeshPages Pack(IReadOnlyList<MeshData> meshes)
    {
        var pages = new List<Mesh>();
        var ranges = new MeshRange[meshes.Count][];
        var page = new PageBuilder();
        var pieces = new List<MeshRange>();
        for (int m = 0; m < meshes.Count; m++)
        {
            var data = meshes[m];
            pieces.Clear();
            var remap = new int[data.VertexCount];
            Array.Fill(remap, -1);
            int first = page.IndexCount;
            for (int tri = 0; tri < data.Indices.Count; tri += 3)
            {
                if (!page.HasRoomFor(3))
                {
                    if (page.IndexCount > first) pieces.Add(new MeshRange(pages.Count, first, page.IndexCount - first));
                    pages.Add(page.Upload());
                    page = new PageBuilder();
                    first = 0;
                    Array.Fill(remap, -1);
                }
                for (int k = 0; k < 3; k++)
                {
                    int src = data.Indices[tri + k];
                    if (remap[src] < 0) remap[src] = page.AddVertex(data, src);
                    page.AddIndex(remap[src]);
                }
            }
            if (page.IndexCount > first) pieces.Add(new MeshRange(pages.Count, first, page.IndexCount - first));
            ranges[m] = [.. pieces];
        }
        if (page.IndexCount > 0) pages.Add(page.Upload());
        return new MeshPages([.. pages], ranges);
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadMesh(page);
    }

    /// <summary>One page's vertices and indices as they are gathered.</summary>
    private sealed class PageBuilder
    {
        private const int MaxVertices = 65536;
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Rgba> _colors = new();
        private readonly List<ushort> _indices = new();

        public int IndexCount => _indices.Count;

        public bool HasRoomFor(int vertices) => _positions.Count + vertices <= MaxVertices;

        public int AddVertex(MeshData data, int source)
        {
            _positions.Add(data.Positions[source]);
            _normals.Add(data.Normals[source]);
            _uvs.Add(data.Uvs[source]);
            _colors.Add(data.Colors[source]);
            return _positions.Count - 1;
        }

        public void AddIndex(int index) => _indices.Add((ushort)index);

        public Mesh Upload()
        {
            var mesh = new Mesh(_positions.Count, _indices.Count / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            _positions.CopyTo(mesh.VerticesAs<Vector3>());
            _normals.CopyTo(mesh.NormalsAs<Vector3>());
            _uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
            _colors.CopyTo(mesh.ColorsAs<Rgba>());
            _indices.CopyTo(mesh.IndicesAs<ushort>());
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
