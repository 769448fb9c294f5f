/*
 * Checks how the properties of Image and Text treat odd input and how colour, alpha and tint
 * combine. The widgets are created bare, without a scene.
 */
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class ImageTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Alpha_is_the_colour_alpha_and_the_tint_multiplies_the_drawn_colour()
    {
        // Alpha has to come after Color, because it replaces the alpha that Color sets. Tint then
        // multiplies each channel: red 0.5 * 0.5 = 0.25 and alpha 0.5 * 0.5 = 0.25, while Color
        // itself keeps its own values.
        var image = new Image { Color = new Color(0.5f, 1f, 1f), Alpha = 0.5f, Tint = new Color(0.5f, 0.5f, 1f, 0.5f) };

        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), image.Color);
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 0.25f), image.DrawColor);
    }

    [Fact]
    public void Text_rejects_a_size_that_is_not_positive_and_treats_null_as_empty()
    {
        var text = new Text { Value = null! };

        Assert.Equal(string.Empty, text.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = float.NaN);
    }
}
