/*
 * Checks that sprites painted ahead of use give the same pixels as painting in place, that a
 * stored painting is handed out once, and that a painting's error surfaces at Take rather than at
 * Start. Counted supplies sprites whose paint delegate counts its calls, so a test can tell a
 * stored result from a fresh painting. The last test covers the atlas, which can take finished
 * pixels through a callback.
 */
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Engine.Tests.UI.Sprites;

public sealed class SpritePrepaintTests
{
    [Fact]
    public void Pixels_painted_ahead_on_workers_are_exactly_those_painted_in_place()
    {
        var prepaint = SpritePrepaint.Start(UiSprites.All);

        Assert.All(UiSprites.All, sprite => Assert.Equal(sprite.Paint().Rgba, prepaint.Take(sprite).Rgba));
    }

    [Fact]
    public void A_sprite_named_twice_is_painted_once_and_one_taken_or_never_named_is_painted_on_the_spot()
    {
        var (counted, paints) = Counted("counted");
        var (other, otherPaints) = Counted("other");
        var prepaint = SpritePrepaint.Start([counted, counted]);

        var first = prepaint.Take(counted);
        Assert.Equal(1, paints());
        var second = prepaint.Take(counted);
        // The first Take used up the stored painting, so this one painted again: the count goes
        // from 1 to 2 and the buffer is a new object.
        Assert.Equal(2, paints());
        Assert.NotSame(first, second);
        prepaint.Take(other);
        Assert.Equal(1, otherPaints());
    }

    [Fact]
    public void A_painting_that_failed_throws_its_own_exception_when_taken()
    {
        var broken = new Sprite("broken", 4, 4, () => throw new InvalidOperationException("the brush broke"));
        var misfit = new Sprite("misfit", 4, 4, () => new PixelBuffer(2, 2));
        var prepaint = SpritePrepaint.Start([broken, misfit]);

        Assert.Equal("the brush broke", Assert.Throws<InvalidOperationException>(() => prepaint.Take(broken)).Message);
        Assert.Contains("painted 2 x 2, not 4 x 4", Assert.Throws<InvalidOperationException>(() => prepaint.Take(misfit)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_atlas_packs_the_pixels_it_is_handed_rather_than_painting_again()
    {
        var ready = new PixelBuffer(4, 4);
        ready.SetPixel(1, 2, Color.White);
        // Painting this sprite throws, so Pack can only succeed by using the buffer that pixelsOf
        // returns.
        var unpaintable = new Sprite("unpaintable", 4, 4, () => throw new InvalidOperationException("painted twice"));

        var atlas = SpriteAtlas.Pack([unpaintable], pixelsOf: _ => ready);

        Assert.True(atlas.TryGetRegion(unpaintable, out var region));
        Assert.Equal(Color.White, atlas.Pixels.GetPixel(region.X + 1, region.Y + 2));
        Assert.Equal(0f, atlas.Pixels.GetPixel(region.X, region.Y).A);
    }

    private static (Sprite Sprite, Func<int> Paints) Counted(string id)
    {
        int paints = 0;
        var sprite = new Sprite(id, 2, 2, () =>
        {
            // Painting may run on a worker thread, so the count is raised atomically and read back
            // with Volatile.Read.
            Interlocked.Increment(ref paints);
            return new PixelBuffer(2, 2);
        });
        return (sprite, () => Volatile.Read(ref paints));
    }
}
