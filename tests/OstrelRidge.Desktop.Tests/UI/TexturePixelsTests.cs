/*
 * Checks two steps on RGBA bytes: multiplying colour by alpha, and building the chain of halved
 * mip levels.
 */
using OstrelRidge.Desktop.UI;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Premultiplying_scales_colour_by_alpha()
    {
        byte[] straight = [255, 128, 0, 128, 10, 20, 30, 0, 200, 100, 50, 255];

        var result = TexturePixels.Premultiplied(straight);

        Assert.Equal([128, 64, 0, 128, 0, 0, 0, 0, 200, 100, 50, 255], result);
    }

    [Fact]
    public void Each_mip_level_halves_the_sides_and_averages_blocks_down_to_one_pixel()
    {
        var rgba = new byte[8 * 2 * 4];
        // Only the left half of the top row is opaque. Each left 2x2 block averages 510 / 4,
        // rounded to 128, and the last pixel ends at 64. The height stays at 1 once reached.
        for (int x = 0; x < 4; x++)
        {
            rgba[(x * 4) + 3] = 255;
        }

        var levels = TexturePixels.MipChain(rgba, 8, 2);

        Assert.Equal([8 * 2, 4 * 1, 2 * 1, 1 * 1], levels.Select(l => l.Length / 4));
        Assert.Equal([128, 128, 0, 0], levels[1].Where((_, i) => i % 4 == 3).Select(b => (int)b));
        Assert.Equal(64, levels[3][3]);
    }
}
