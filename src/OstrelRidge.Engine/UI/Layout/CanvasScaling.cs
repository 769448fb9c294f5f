using System.Numerics;

namespace OstrelRidge.Engine.UI.Layout;

/// <summary>How a canvas designed for a reference resolution scales to the window it is shown in.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Screen pixels per reference pixel. <paramref name="matchWidthOrHeight"/> 0 follows the width, 1 the height;
    /// in between the two ratios are blended in log space, so doubling either side is treated alike.
    /// </summary>
    public static float ScaleFor(Vector2 screenPixels, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenPixels.X <= 0f || screenPixels.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(screenPixels), screenPixels, "screen size must be positive");
        }

        float logWidth = MathF.Log2(screenPixels.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenPixels.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
