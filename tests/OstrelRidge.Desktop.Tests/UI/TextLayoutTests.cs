/*
 * Checks that TextLayout splits text into lines and measures them with a real font. The
 * constructor loads that font into a FontSystem, which Dispose releases after each test.
 */
using FontStashSharp;
using OstrelRidge.Desktop.UI;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontSystem fonts = new();

    public TextLayoutTests() => fonts.AddFont(InterFont.Load());

    [Fact]
    public void Lines_split_at_line_breaks_and_are_measured_at_the_pixel_size()
    {
        var layout = new TextLayout();

        layout.Update("Drive\n\nwith care", 30, fonts.GetFont(30));

        // The breaks at 5 and 6 belong to no line, so the empty line starts at 6 with length 0.
        Assert.Equal([(0, 5), (6, 0), (7, 9)], layout.Lines.Select(l => (l.Start, l.Length)));
        Assert.Equal(0f, layout.Lines[1].Width);
        Assert.True(layout.Lines[2].Width > layout.Lines[0].Width);
    }

    [Fact]
    public void A_bigger_size_is_measured_again_and_wider()
    {
        var layout = new TextLayout();
        layout.Update("Ostrel Ridge", 20, fonts.GetFont(20));
        // The width is copied out first because the next Update replaces the lines. The text stays
        // the same, so only the size can trigger the new measurement.
        float small = layout.Lines[0].Width;

        layout.Update("Ostrel Ridge", 40, fonts.GetFont(40));

        Assert.InRange(layout.Lines[0].Width / small, 1.8f, 2.2f);
    }

    public void Dispose() => fonts.Dispose();
}
