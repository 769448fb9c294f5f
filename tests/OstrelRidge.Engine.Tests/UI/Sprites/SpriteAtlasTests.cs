/*
 * Checks that packing sprites into one image gives usable regions and copies the pixels correctly.
 * Pack takes a list of sprites and returns an atlas that holds the pixels, a region for each
 * sprite and a separate white block. The small helpers at the end do the rectangle and power of
 * two arithmetic for the layout test.
 */
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Engine.Tests.UI.Sprites;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void Every_sprite_gets_its_own_padded_aligned_region_inside_a_power_of_two_image()
    {
        var atlas = SpriteAtlas.Pack(UiSprites.All);

        var regions = UiSprites.All.Select(s => Region(atlas, s)).Append(atlas.White).ToList();
        Assert.True(IsPowerOfTwo(atlas.Pixels.Width) && IsPowerOfTwo(atlas.Pixels.Height));
        foreach (var r in regions)
        {
            Assert.True(r.X >= SpriteAtlas.DefaultPadding && r.Y >= SpriteAtlas.DefaultPadding, r.ToString());
            Assert.True(r.X + r.Width + SpriteAtlas.DefaultPadding <= atlas.Pixels.Width, r.ToString());
            Assert.True(r.Y + r.Height + SpriteAtlas.DefaultPadding <= atlas.Pixels.Height, r.ToString());
        }

        // The white block is left out from here on: only sprites are checked for alignment and
        // spacing.
        var sprites = UiSprites.All.Select(s => Region(atlas, s)).ToList();
        Assert.All(sprites, r => Assert.True(r.X % SpriteAtlas.DefaultPadding == 0 && r.Y % SpriteAtlas.DefaultPadding == 0, r.ToString()));
        for (int i = 0; i < sprites.Count; i++)
        {
            for (int j = i + 1; j < sprites.Count; j++)
            {
                // Growing one of the two by the padding is enough: they then overlap exactly when
                // the gap between them is smaller than the padding.
                Assert.False(Overlap(Grow(sprites[i], SpriteAtlas.DefaultPadding), sprites[j]), $"{sprites[i]} and {sprites[j]}");
            }
        }
    }

    [Fact]
    public void Sprite_pixels_are_copied_to_their_region_and_the_white_block_is_white()
    {
        var atlas = SpriteAtlas.Pack([UiSprites.Star, UiSprites.Coin]);
        var coin = Region(atlas, UiSprites.Coin);
        var painted = UiSprites.Coin.Paint();

        Assert.Equal(painted.GetPixel(128, 40), atlas.Pixels.GetPixel(coin.X + 128, coin.Y + 40));
        Assert.Equal(painted.GetPixel(10, 10), atlas.Pixels.GetPixel(coin.X + 10, coin.Y + 10));
        var white = atlas.White;
        // The white area reaches at least two pixels beyond the region on each side, so filtering
        // at its edge blends white with white.
        Assert.Equal(Color.White, atlas.Pixels.GetPixel(white.X - 2, white.Y - 2));
        Assert.Equal(Color.White, atlas.Pixels.GetPixel(white.X + white.Width + 1, white.Y + white.Height + 1));
        // Gear was not passed to Pack, so the lookup must report it as missing.
        Assert.False(atlas.TryGetRegion(UiSprites.Gear, out _));
    }

    [Fact]
    public void A_sprite_wider_than_the_atlas_is_refused()
    {
        var wide = new Sprite("wide", 600, 4, () => new PixelBuffer(600, 4));

        Assert.Throws<ArgumentException>(() => SpriteAtlas.Pack([wide], maximumWidth: 512));
    }

    private static AtlasRegion Region(SpriteAtlas atlas, Sprite sprite) =>
        atlas.TryGetRegion(sprite, out var region) ? region : throw new InvalidOperationException($"{sprite} missing");

    private static AtlasRegion Grow(AtlasRegion r, int by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap and a gap of
    /// exactly the padding passes.
    /// </summary>
    private static bool Overlap(AtlasRegion a, AtlasRegion b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// v &amp; (v - 1) clears the lowest set bit, so only a power of two gives 0: 512 &amp; 511 is
    /// 0, but 600 &amp; 599 is 592. Zero would pass that test too, hence v &gt; 0.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
