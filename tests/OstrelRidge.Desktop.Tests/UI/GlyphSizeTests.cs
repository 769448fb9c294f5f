/*
 * Checks how GlyphSize.For splits a text's wanted size into a whole pixel size to rasterise at and
 * a scale to draw with. Unscaled text gets its own rounded size, while scaled text shares a small
 * set of steps so that an animation does not need new glyphs every frame.
 */
using OstrelRidge.Desktop.UI;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class GlyphSizeTests
{
    [Theory]
    [InlineData(24f, 24)]
    [InlineData(30.4f, 30)]
    [InlineData(30.6f, 31)]
    public void A_text_at_its_own_scale_is_rasterised_at_exactly_its_size(float restPixels, int expected)
    {
        Assert.Equal(new GlyphSize(expected, 1f), GlyphSize.For(restPixels, 1f));
    }

    [Theory]
    [InlineData(32f, 1.1f)]
    [InlineData(32f, 0.6f)]
    [InlineData(17f, 1.3f)]
    [InlineData(45f, 0.05f)]
    public void A_scaled_text_is_drawn_at_the_size_wanted_from_a_step_no_smaller_than_it(float restPixels, float scale)
    {
        var glyphs = GlyphSize.For(restPixels, scale);
        float wanted = restPixels * scale;

        // For 32 at a scale of 1.1 the wanted size is 35.2, and raster size times draw scale must
        // come back to it.
        Assert.Equal(wanted, glyphs.RasterPixels * glyphs.DrawScale, 3);
        // The glyphs are never smaller than wanted, so they are only shrunk when drawn, and the
        // upper bound keeps them from being wastefully large.
        Assert.InRange(glyphs.RasterPixels, Math.Max(wanted, GlyphSize.SmallestStep), (wanted * 1.2f) + GlyphSize.SmallestStep);
        // A size that is already a step maps to itself, which proves the raster size is one of the
        // steps.
        Assert.Equal(glyphs.RasterPixels, GlyphSize.StepAtLeast(glyphs.RasterPixels));
    }

    [Fact]
    public void A_whole_swell_and_a_popup_opening_use_only_a_few_sizes()
    {
        // The swell runs from 32 to 41.6 pixels and the opening from 0.032 to 32, each in a
        // thousand scales.
        var swell = Enumerable.Range(0, 1000).Select(i => GlyphSize.For(32f, 1f + (0.3f * i / 999f)).RasterPixels).Distinct();
        var opening = Enumerable.Range(1, 1000).Select(i => GlyphSize.For(32f, i / 1000f).RasterPixels).Distinct();

        Assert.InRange(swell.Count(), 1, 3);
        Assert.InRange(opening.Count(), 1, 4 * 3 + 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_text_scaled_to_nothing_is_not_drawn(float scale)
    {
        Assert.Equal(0f, GlyphSize.For(32f, scale).DrawScale);
    }

    [Fact]
    public void Sizes_beyond_the_largest_step_are_drawn_from_it_scaled_up()
    {
        var glyphs = GlyphSize.For(400f, 2f);

        Assert.Equal(GlyphSize.LargestStep, glyphs.RasterPixels);
        // The wanted 800 pixels exceed the largest step, so here the draw scale makes up the
        // difference.
        Assert.Equal(800f / GlyphSize.LargestStep, glyphs.DrawScale, 4);
    }
}
