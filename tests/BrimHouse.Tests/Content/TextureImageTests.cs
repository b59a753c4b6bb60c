/*
 * Checks the byte layout of TextureImage and its refusal of pixels outside its bounds, on an image
 * 3 wide and 2 high.
 */
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.Content;

public class TextureImageTests
{
    [Fact]
    public void Pixels_are_stored_row_major_top_row_first()
    {
        var image = new TextureImage("t", 3, 2);
        image.SetPixel(2, 1, 10, 20, 30, 40);

        Assert.Equal(3 * 2 * 4, image.Rgba.Length);
        // Pixel (2, 1) starts at byte (1 × 3 + 2) × 4 = 20, the last four bytes of the 24.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, image.Rgba[20..24]);
        Assert.All(image.Rgba[..20], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_the_image_are_rejected(int x, int y)
    {
        var image = new TextureImage("t", 3, 2);
        // Each axis must be checked by itself: (3, 0) would give byte 12, which is inside the
        // array but belongs to the first pixel of the next row.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, 1, 2, 3));
    }
}
