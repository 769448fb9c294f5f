using Microsoft.Xna.Framework;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>The visible part of a horizontally or vertically filled image: the same share of the screen rectangle and of the sprite.</summary>
internal static class LinearFill
{
    /// <param name="destination">Screen rectangle, top-left origin.</param>
    public static SlicePiece Clip(Rect destination, Rectangle source, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float height = destination.Height * amount;
            int sourceHeight = (int)MathF.Round(source.Height * amount);
            // Screen and sprite rows both run downwards, so filling from the bottom keeps the lower part.
            return origin == FillOrigin.Top
                ? new SlicePiece(CanvasView.Snap(destination with { Height = height }), source with { Height = sourceHeight })
                : new SlicePiece(
                    CanvasView.Snap(destination with { Y = destination.Y + destination.Height - height, Height = height }),
                    source with { Y = source.Bottom - sourceHeight, Height = sourceHeight });
        }

        float width = destination.Width * amount;
        int sourceWidth = (int)MathF.Round(source.Width * amount);
        return origin == FillOrigin.Right
            ? new SlicePiece(
                CanvasView.Snap(destination with { X = destination.X + destination.Width - width, Width = width }),
                source with { X = source.Right - sourceWidth, Width = sourceWidth })
            : new SlicePiece(CanvasView.Snap(destination with { Width = width }), source with { Width = sourceWidth });
    }
}
