using System.Numerics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The outline of a radially filled image as a fan about its centre, in coordinates of 0..1 across the
/// rectangle with y down (the same for the screen rectangle and the sprite). The sweep starts at the middle
/// of the origin side and runs through the corners it passes.
/// </summary>
internal static class RadialFill
{
    /// <summary>Centre, start, up to four corners, end.</summary>
    public const int MaximumPoints = 7;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Writes the centre and then the rim points in sweep order; returns how many points there are (0 when empty).</summary>
    public static int Fan(float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;
        int count = 0;
        points[count++] = Centre;
        points[count++] = RimPoint(start);
        // Starts are side midpoints, so the corners lie 45°, 135°, 225° and 315° along the sweep.
        for (float corner = 45f; corner < sweep; corner += 90f)
        {
            points[count++] = RimPoint(start + (sign * corner));
        }

        points[count++] = RimPoint(start + (sign * sweep));
        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (0 = right, anticlockwise, y up) meets the rectangle's edge.</summary>
    private static Vector2 RimPoint(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var up = Centre + (direction * reach);
        return new Vector2(up.X, 1f - up.Y);
    }
}
