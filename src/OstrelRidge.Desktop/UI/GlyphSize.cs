namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The pixel size a text's glyphs are rasterised at and the scale they are drawn with. A text at its
/// own scale is rasterised at exactly its size, so it is sharp at rest. A text that popups and buttons
/// are swelling or shrinking wants a new size nearly every frame; rasterising each one would fill the
/// glyph atlas and allocate, so it is drawn from the nearest of a few fixed sizes at or above the one
/// wanted (four a doubling), scaled down by less than a sixth: after the first swell nothing is new.
/// </summary>
internal readonly record struct GlyphSize(int RasterPixels, float DrawScale)
{
    /// <summary>Steps per doubling of the size: each is at most about 19 % above the one below.</summary>
    private const int StepsPerDoubling = 4;

    /// <summary>The smallest rasterised step; anything smaller is drawn from it, scaled down.</summary>
    public const int SmallestStep = 4;

    /// <summary>The largest rasterised step; anything larger is drawn from it, scaled up.</summary>
    public const int LargestStep = 512;

    /// <summary>A widget scale this close to 1 is its resting size, not an animation.</summary>
    private const float RestTolerance = 1e-3f;

    /// <param name="restPixels">The text's font size in screen pixels at its own scale.</param>
    /// <param name="widgetScale">The scale the text's widget and its parents add to it.</param>
    public static GlyphSize For(float restPixels, float widgetScale)
    {
        if (MathF.Abs(widgetScale - 1f) < RestTolerance)
        {
            return new GlyphSize(Math.Clamp((int)MathF.Round(restPixels), 1, LargestStep), 1f);
        }

        float wanted = restPixels * widgetScale;
        if (!(wanted > 0f))
        {
            return new GlyphSize(SmallestStep, 0f);
        }

        int step = StepAtLeast(wanted);
        return new GlyphSize(step, wanted / step);
    }

    /// <summary>The smallest step no smaller than <paramref name="pixels"/>, within the two bounds.</summary>
    public static int StepAtLeast(float pixels)
    {
        // From one step below, since rounding the steps to whole pixels can put one under its exact value.
        int k = (int)MathF.Floor(StepsPerDoubling * MathF.Log2(Math.Clamp(pixels, SmallestStep, LargestStep))) - 1;
        int step = StepPixels(k);
        while (step < pixels && step < LargestStep)
        {
            step = StepPixels(++k);
        }

        return Math.Clamp(step, SmallestStep, LargestStep);
    }

    private static int StepPixels(int k) => (int)MathF.Round(MathF.Pow(2f, k / (float)StepsPerDoubling));
}
