/*
 * Checks the images that GameTextures.Create makes: their names, size, opacity, tiling, colour and
 * repeatability. AllNames is the expected set and feeds the theories, with NearWhite leaving out
 * the two textures that have their own colours. The tiling test relies on SeamStatistics, and a
 * separate test feeds that measure an image that does not tile to show that it can fail. The
 * images are made once, on first use, and shared by the tests, which only read them.
 */
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes;

namespace BrimHouse.Tests.Content;

public class GameTexturesTests
{
    private static readonly Lazy<IReadOnlyList<TextureImage>> Textures = new(GameTextures.Create);

    private static readonly string[] AllNames =
    [
        "wood_planks", "wood_grain", "tiles", "wallpaper", "plaster", "grass", "brick", "carpet", "paving", "roof_tiles",
        "book_spines",
    ];

    public static TheoryData<string> Names => new(AllNames);

    // Tinted by a material colour in the renderer, so they must stay light and close to grey; grass and book
    // spines carry their own colours.
    public static TheoryData<string> NearWhite => new(AllNames.Where(name => name is not ("grass" or "book_spines")));

    [Fact]
    public void Every_texture_exists_once()
    {
        // Comparing sorted names makes a missing, unexpected or doubled texture fail.
        Assert.Equal(AllNames.Order(), Textures.Value.Select(t => t.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Texture_is_square_at_a_supported_size_and_opaque(string name)
    {
        var texture = Find(name);

        Assert.Contains(texture.Width, new[] { 128, 256 });
        Assert.Equal(texture.Width, texture.Height);
        Assert.Equal(texture.Width * texture.Height * 4, texture.Rgba.Length);
        // Pixels are four bytes in the order red, green, blue, alpha, so starting at 3 and
        // stepping by 4 visits the alpha bytes alone.
        for (int i = 3; i < texture.Rgba.Length; i += 4)
            Assert.Equal(255, texture.Rgba[i]);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Texture_wraps_without_a_visible_seam(string name)
    {
        var texture = Find(name);
        var seam = SeamStatistics.Measure(texture);

        // The edge may step up to twice as much as the inside, plus one brightness level: with an
        // inside mean of 3 the limit is 7. The extra level keeps a nearly flat texture from
        // failing over a tiny difference.
        Assert.True(seam.Horizontal <= 2f * seam.InteriorHorizontal + 1f, $"left/right seam {seam}");
        Assert.True(seam.Vertical <= 2f * seam.InteriorVertical + 1f, $"top/bottom seam {seam}");
    }

    [Fact]
    public void Seam_check_catches_a_texture_that_does_not_tile()
    {
        // The same noise sampled over only part of its period does not wrap.
        var noise = new TileableNoise(3);
        var image = new TextureImage("half", 128, 128);
        for (int y = 0; y < 128; y++)
        for (int x = 0; x < 128; x++)
        {
            // With x ending at 127, u stops just short of 0.5, so the last column meets a first
            // column that lies about half a period away.
            byte value = (byte)(255 * noise.Fractal(x / 256f, y / 256f, 4, 4, 3));
            image.SetPixel(x, y, value, value, value);
        }

        var seam = SeamStatistics.Measure(image);
        // The exact opposite of the limits in the wrap test. Change both together, or this no
        // longer shows that those limits can catch a seam.
        Assert.True(seam.Horizontal > 2f * seam.InteriorHorizontal + 1f, $"{seam}");
        Assert.True(seam.Vertical > 2f * seam.InteriorVertical + 1f, $"{seam}");
    }

    [Theory]
    [MemberData(nameof(NearWhite))]
    public void Tintable_texture_is_light_and_nearly_grey(string name)
    {
        var rgba = Find(name).Rgba;
        double luminance = 0, chroma = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int max = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2]));
            int min = Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2]));
            luminance += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3.0;
            // The gap between the strongest and weakest channel is zero for pure grey; a pixel of
            // 200, 190, 185 adds 15.
            chroma += max - min;
        }
        int pixels = rgba.Length / 4;

        // Both limits apply to the mean over the image, so single dark or coloured pixels are
        // allowed.
        Assert.InRange(luminance / pixels, 170, 250);
        Assert.InRange(chroma / pixels, 0, 20);
    }

    [Fact]
    public void Grass_is_green()
    {
        var rgba = Find("grass").Rgba;
        long red = 0, green = 0, blue = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            red += rgba[i];
            green += rgba[i + 1];
            blue += rgba[i + 2];
        }
        // The sums cover the same number of pixels, so their ratios equal those of the mean
        // colours and no division is needed.
        Assert.True(green > red * 1.2 && green > blue * 1.5, $"r={red} g={green} b={blue}");
    }

    [Fact]
    public void Textures_are_the_same_every_start()
    {
        var again = GameTextures.Create();
        foreach (var texture in Textures.Value)
            Assert.Equal(texture.Rgba, again.Single(t => t.Name == texture.Name).Rgba);
    }

    /// <summary>
    /// Single throws if the name is absent or occurs twice, so a test cannot go on with the wrong
    /// image.
    /// </summary>
    private static TextureImage Find(string name) => Textures.Value.Single(t => t.Name == name);
}
