using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>The UI font: a smooth TTF loaded large and filtered, or raylib's built-in font when none is installed.</summary>
internal sealed class FontSet : IDisposable
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private readonly bool _owned;
    private readonly Texture2D _shapesTexture;
    private readonly Rectangle _shapesSource;

    public FontSet()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, 64, null!, 0);
            if (!Raylib.IsFontValid(font)) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
            _owned = true;
            // Raylib leaves a white 3x3 square in the bottom-right corner of a font atlas: drawing panels and shapes
            // from it keeps them and the text on one texture, so the UI is a few draws instead of one per change.
            _shapesTexture = Raylib.GetShapesTexture();
            _shapesSource = Raylib.GetShapesTextureRectangle();
            Raylib.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
            return;
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Extra spacing between letters, as a fraction of the size (the built-in font needs some).</summary>
    public float SpacingFactor => _owned ? 0f : 0.1f;

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.SetShapesTexture(_shapesTexture, _shapesSource);
        Raylib.UnloadFont(Font);
    }
}
