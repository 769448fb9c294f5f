/*
 * Checks the painted sprites by reading their pixels, mostly the alpha channel. General rules on
 * size, clear corners and coverage run over every sprite in UiSprites.All, while single icons are
 * probed at chosen points. Those points use icon space, from -1 to 1 with y up and (0, 0) in the
 * middle, which AlphaAt maps to a pixel. The buffers hold four bytes per pixel with alpha last, so
 * the loops start at 3 and step by 4.
 */
using System.Numerics;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Sprites.Icons;

namespace OstrelRidge.Engine.Tests.UI.Sprites;

public sealed class SpriteTests
{
    /// <summary>
    /// Passes ids rather than sprites, so each case shows up under a readable name; the test looks
    /// the sprite up again.
    /// </summary>
    public static TheoryData<string> AllSprites => [.. UiSprites.All.Select(s => s.Id)];

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Every_sprite_paints_its_size_with_a_shape_inside_clear_corners(string id)
    {
        var sprite = UiSprites.All.Single(s => s.Id == id);

        var pixels = sprite.Paint();

        Assert.Equal((sprite.Width, sprite.Height), (pixels.Width, pixels.Height));
        Assert.All(Corners(pixels), alpha => Assert.Equal(0, alpha));
        double covered = Coverage(pixels);
        // The lower bound catches an empty or nearly empty picture, the upper one a shape that
        // fills its whole square.
        Assert.InRange(covered, 0.08, 0.95);
    }

    [Fact]
    public void Sprite_ids_are_unique()
    {
        Assert.Equal(UiSprites.All.Count, UiSprites.All.Select(s => s.Id).Distinct().Count());
    }

    [Fact]
    public void Edges_are_smooth_but_only_a_pixel_wide()
    {
        var pixels = UiSprites.Circle.Paint();
        int partial = 0;
        for (int i = 3; i < pixels.Rgba.Length; i += 4)
        {
            if (pixels.Rgba[i] is > 0 and < 255)
            {
                partial++;
            }
        }

        // A disc of radius ~126 px has a rim of ~790 px; a blurred edge would have several times that.
        Assert.InRange(partial, 500, 1600);
    }

    [Fact]
    public void The_filled_star_is_solid_in_the_middle_and_the_empty_one_is_hollow()
    {
        var filled = UiSprites.Star.Paint();
        var empty = UiSprites.StarEmpty.Paint();

        Assert.Equal(255, AlphaAt(filled, new Vector2(0f, 0f)));
        Assert.Equal(0, AlphaAt(empty, new Vector2(0f, 0f)));
        Assert.Equal(255, AlphaAt(filled, new Vector2(0f, 0.7f)));
        // Near the upper tip the outline of the empty star is solid as well, so it is hollow but
        // not missing.
        Assert.Equal(255, AlphaAt(empty, new Vector2(0f, 0.72f)));
    }

    [Fact]
    public void The_padlock_has_a_keyhole_and_an_open_shackle()
    {
        var lockPixels = UiSprites.Padlock.Paint();

        Assert.Equal(0, AlphaAt(lockPixels, RewardShapes.KeyholeCentre));
        // To the right of the keyhole lies the solid body, which shows that the hole is small.
        Assert.Equal(255, AlphaAt(lockPixels, RewardShapes.KeyholeCentre + new Vector2(0.35f, 0f)));
        // This point lies in the opening under the shackle; the one at 0.62 lies on the bar above
        // it.
        Assert.Equal(0, AlphaAt(lockPixels, new Vector2(0f, 0.35f)));
        Assert.Equal(255, AlphaAt(lockPixels, new Vector2(0f, 0.62f)));
    }

    [Fact]
    public void Left_and_right_arrows_mirror_each_other()
    {
        var left = UiSprites.ArrowLeft.Paint();
        var right = UiSprites.ArrowRight.Paint();

        int worst = 0;
        for (int y = 0; y < left.Height; y++)
        {
            for (int x = 0; x < left.Width; x++)
            {
                int a = left.Rgba[(((y * left.Width) + x) * 4) + 3];
                // Reads the mirrored column: in a 256 pixel row, x 0 is compared with 255.
                int b = right.Rgba[(((y * right.Width) + (right.Width - 1 - x)) * 4) + 3];
                worst = Math.Max(worst, Math.Abs(a - b));
            }
        }

        // Leaves room for rounding at the smoothed edges, where mirrored samples may differ
        // slightly.
        Assert.True(worst <= 2, $"largest alpha difference {worst}");
    }

    [Fact]
    public void Glyph_icons_are_white_for_tinting_and_the_coin_carries_its_gold()
    {
        var play = UiSprites.Play.Paint().GetPixel(128, 128);
        var coin = UiSprites.Coin.Paint().GetPixel(128, 40);

        Assert.Equal(Mathematics.Color.White, play);
        Assert.True(coin.R > coin.G && coin.G > coin.B && coin.A == 1f, coin.ToString());
    }

    [Fact]
    public void A_sprite_must_paint_the_size_it_declares_and_borders_must_fit()
    {
        var wrong = new Sprite("wrong", 10, 10, () => new PixelBuffer(12, 10));

        // The constructor accepts the sprite; the mismatch of 12 against 10 shows only when it is
        // painted.
        Assert.Throws<InvalidOperationException>(wrong.Paint);
        // The two borders of 6 add up to 12, more than the 10 pixels available, and the
        // constructor itself refuses them.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("b", 10, 10, () => new PixelBuffer(10, 10), new SpriteBorders(6, 0, 6, 0)));
    }

    /// <summary>
    /// Rows run downwards while icon y points up, so y is flipped: on 256 pixels, (0, 0.7) maps to
    /// column 128, row 38. Keep x below 1 and y above -1, or the index runs into the next row or
    /// past the end.
    /// </summary>
    private static int AlphaAt(PixelBuffer pixels, Vector2 iconPoint)
    {
        int x = (int)((iconPoint.X + 1f) * pixels.Width / 2f);
        int y = (int)((1f - iconPoint.Y) * pixels.Height / 2f);
        return pixels.Rgba[(((y * pixels.Width) + x) * 4) + 3];
    }

    private static int[] Corners(PixelBuffer p) =>
    [
        p.Rgba[3],
        p.Rgba[((p.Width - 1) * 4) + 3],
        p.Rgba[(((p.Height - 1) * p.Width) * 4) + 3],
        p.Rgba[p.Rgba.Length - 1],
    ];

    /// <summary>
    /// Sums alpha rather than counting pixels, so a half covered edge pixel counts as half; 1 would
    /// mean fully opaque.
    /// </summary>
    private static double Coverage(PixelBuffer p)
    {
        long sum = 0;
        for (int i = 3; i < p.Rgba.Length; i += 4)
        {
            sum += p.Rgba[i];
        }

        return sum / (255.0 * p.Width * p.Height);
    }
}
