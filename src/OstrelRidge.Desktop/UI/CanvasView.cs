using Microsoft.Xna.Framework;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Desktop.UI;

/// <summary>Maps one canvas onto the back buffer: canvas units (y up) to pixels (y down).</summary>
internal readonly record struct CanvasView(float Scale, int ScreenHeight)
{
    /// <summary>A canvas rectangle as a screen rectangle whose X, Y is its top-left corner.</summary>
    public Rect ToScreen(Rect canvasRect) => new(
        canvasRect.X * Scale,
        ScreenHeight - ((canvasRect.Y + canvasRect.Height) * Scale),
        canvasRect.Width * Scale,
        canvasRect.Height * Scale);

    /// <summary>Rounds each edge to the nearest pixel, so neighbouring pieces meet without gaps and edges stay sharp.</summary>
    public static Rectangle Snap(Rect screenRect)
    {
        int left = (int)MathF.Round(screenRect.X);
        int top = (int)MathF.Round(screenRect.Y);
        int right = (int)MathF.Round(screenRect.X + screenRect.Width);
        int bottom = (int)MathF.Round(screenRect.Y + screenRect.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
