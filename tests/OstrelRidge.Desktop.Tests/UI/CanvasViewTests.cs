/*
 * Checks the step from canvas units to screen pixels and that the interface font can be loaded.
 * ToScreen scales and flips a rectangle, and Snap then puts its edges on whole pixels.
 */
using Microsoft.Xna.Framework;
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class CanvasViewTests
{
    [Fact]
    public void Canvas_rectangles_are_scaled_and_flipped_to_a_top_left_origin()
    {
        var view = new CanvasView(1.5f, 1080);

        var screen = view.ToScreen(new Rect(100f, 50f, 200f, 100f));

        // The top edge is 1080 - (50 + 100) * 1.5 = 855.
        Assert.Equal(new Rect(150f, 855f, 300f, 150f), screen);
    }

    [Fact]
    public void Snapped_neighbours_share_their_edge_without_a_gap()
    {
        var left = CanvasView.Snap(new Rect(10.4f, 0f, 20.3f, 5f));
        var right = CanvasView.Snap(new Rect(30.7f, 0f, 9.6f, 5f));

        // Snapping rounds edges, not widths: 30.7 becomes 31 for both. Rounding the width 20.3 to
        // 20 would end the left one at 30 and leave a gap.
        Assert.Equal(left.Right, right.Left);
        Assert.Equal(new Rectangle(10, 0, 21, 5), left);
    }

    [Fact]
    public void The_font_ships_in_the_myra_resources()
    {
        var font = InterFont.Load();

        Assert.True(font.Length > 100_000);
        Assert.Equal([0x00, 0x01, 0x00, 0x00], font.Take(4));
    }
}
