namespace BrimHouse.Platform.Graphics;

/// <summary>The pictures made at start-up (surface textures, icons), by name, for materials and UI images.</summary>
public sealed class PictureSet
{
    private readonly Dictionary<string, TextureImage> _pictures = new();

    public PictureSet(IEnumerable<TextureImage>? pictures = null)
    {
        if (pictures is null) return;
        foreach (var p in pictures) Add(p);
    }

    public int Count => _pictures.Count;
    public void Add(TextureImage picture) => _pictures[picture.Name] = picture;
    public bool TryGet(string name, out TextureImage picture) => _pictures.TryGetValue(name, out picture!);
}
