using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes;

/// <summary>
/// Every surface texture, generated at start-up. All tile seamlessly; all but grass and book spines are near-white
/// so the renderer's material colour shows through.
/// </summary>
public static class GameTextures
{
    private static readonly Func<TextureImage>[] Recipes =
    [
        WoodTextures.Planks, WoodTextures.Grain,
        MasonryTextures.Tiles, MasonryTextures.Brick, MasonryTextures.Paving, MasonryTextures.RoofTiles,
        SurfaceTextures.Wallpaper, SurfaceTextures.Plaster, SurfaceTextures.Carpet, SurfaceTextures.Grass,
        BookTextures.Spines,
    ];

    /// <remarks>Recipes share no state, so they render in parallel; each lands in its fixed slot.</remarks>
    public static IReadOnlyList<TextureImage> Create()
    {
        var images = new TextureImage[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => images[i] = Recipes[i]());
        return images;
    }
}
