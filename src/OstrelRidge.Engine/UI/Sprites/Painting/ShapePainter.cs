using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Sprites.Painting;

/// <summary>
/// Paints signed-distance shapes into a pixel buffer. Shapes are written in icon units: the centre
/// of the image is (0, 0), y points up, and ±1 reaches the edges of the shorter side. A pixel's coverage
/// is how far its centre lies inside the edge, clamped to one pixel, which gives smooth edges at any size.
/// </summary>
public sealed class ShapePainter
{
    private readonly PixelBuffer target;
    private readonly float pixelsPerUnit;

    public ShapePainter(PixelBuffer target)
    {
        this.target = target;
        pixelsPerUnit = Math.Min(target.Width, target.Height) * 0.5f;
    }

    public PixelBuffer Target => target;

    /// <summary>One pixel in icon units, for shapes that must line up with whole pixels.</summary>
    public float PixelSize => 1f / pixelsPerUnit;

    /// <summary>Paints the shape's inside in <paramref name="color"/>; rows are painted in parallel (shapes are pure functions).</summary>
    public ShapePainter Fill(Func<Vector2, float> shape, Color color)
    {
        Parallel.For(0, target.Height, y => FillRow(shape, color, y));
        return this;
    }

    private void FillRow(Func<Vector2, float> shape, Color color, int y)
    {
        float halfWidth = target.Width * 0.5f;
        float py = ((target.Height * 0.5f) - (y + 0.5f)) / pixelsPerUnit;
        for (int x = 0; x < target.Width; x++)
        {
            var p = new Vector2((x + 0.5f - halfWidth) / pixelsPerUnit, py);
            float coverage = 0.5f - (shape(p) * pixelsPerUnit);
            if (coverage > 0f)
            {
                target.BlendOver(x, y, color, coverage);
            }
        }
    }
}
