/*
 * Checks the shapes of partly filled images: LinearFill cuts a straight share from screen
 * rectangle and sprite, and RadialFill writes a triangle fan into a caller's buffer. Fans lie in a
 * unit square around its centre, so the area of a fan equals its fill amount. FanArea measures
 * that, and Rounded makes points comparable exactly.
 */
using Microsoft.Xna.Framework;
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;
using Vector2 = System.Numerics.Vector2;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class FillGeometryTests
{
    private static readonly Rect Screen = new(100f, 50f, 200f, 80f);
    private static readonly Rectangle Sprite = new(0, 0, 160, 40);

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100, 50, 50, 80, 0, 0, 40, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 250, 50, 50, 80, 120, 0, 40, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100, 110, 200, 20, 0, 30, 160, 10)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100, 50, 200, 20, 0, 0, 160, 10)]
    public void A_linear_fill_shows_the_same_share_of_screen_and_sprite_from_its_origin(
        FillMethod method, FillOrigin origin, int x, int y, int w, int h, int sx, int sy, int sw, int sh)
    {
        // Screen and sprite differ in size, so each side takes its own quarter. From the right,
        // the screen part starts at 100 + 150 = 250 and the sprite part at 120.
        var piece = LinearFill.Clip(Screen, Sprite, method, origin, 0.25f);

        Assert.Equal(new Rectangle(x, y, w, h), piece.Destination);
        Assert.Equal(new Rectangle(sx, sy, sw, sh), piece.Source);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void A_radial_fan_covers_the_share_of_the_square_it_is_filled_to(float amount)
    {
        var points = new Vector2[RadialFill.MaximumPoints];
        foreach (var origin in Enum.GetValues<FillOrigin>())
        {
            foreach (bool clockwise in new[] { true, false })
            {
                int count = RadialFill.Fan(amount, origin, clockwise, points);

                // Only the first count points belong to this fan; the buffer is reused and may
                // hold points of an earlier one.
                Assert.Equal(amount, FanArea(points.AsSpan(0, count)), 4);
            }
        }
    }

    [Fact]
    public void A_radial_fan_starts_at_the_origin_side_and_turns_the_asked_way()
    {
        var points = new Vector2[RadialFill.MaximumPoints];

        int count = RadialFill.Fan(0.25f, FillOrigin.Top, clockwise: true, points);

        // y runs down: from the top middle, clockwise, through the top-right corner to the right middle.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f)], Rounded(points, count));
        count = RadialFill.Fan(0.25f, FillOrigin.Top, clockwise: false, points);
        Assert.Equal(new Vector2(0f, 0.5f), Rounded(points, count)[^1]);
        // An empty fill yields no points at all, not a lone centre.
        Assert.Equal(0, RadialFill.Fan(0f, FillOrigin.Left, clockwise: true, points));
    }

    private static Vector2[] Rounded(Vector2[] points, int count) =>
        [.. points.Take(count).Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4)))];

    /// <summary>
    /// Sums the triangles between point 0 and each pair of neighbours. The absolute value makes
    /// both turning directions count as positive. For the top-right quarter it adds 0.125 + 0.125 =
    /// 0.25, and fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) * 0.5f;
        }

        return area;
    }
}
