using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>Meshes and textures on the graphics card, uploaded once from their CPU-side data.</summary>
internal sealed class GpuResources : IDisposable
{
    private readonly PictureSet _pictures;
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly Dictionary<MeshData, MeshPages> _meshes = new(ReferenceEqualityComparer.Instance);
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

    /// <summary>A mesh on the card, uploaded on first use: its own page (or pages, past what 16-bit indices reach).</summary>
    public MeshPages Mesh(MeshData data)
    {
        if (_meshes.TryGetValue(data, out var pages)) return pages;
        pages = MeshPages.Pack([data]);
        _meshes[data] = pages;
        return pages;
    }

    public void Dispose()
    {
        foreach (var pages in _meshes.Values) pages.Dispose();
        foreach (var tex in _textures.Values)
            if (tex.Id != _white.Id) Raylib.UnloadTexture(tex);
        Raylib.UnloadTexture(_white);
        _meshes.Clear();
        _textures.Clear();
    }
}
