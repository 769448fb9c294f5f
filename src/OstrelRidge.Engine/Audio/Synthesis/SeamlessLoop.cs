namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// Turns a rendering that runs past the loop length into a loop that joins without a click: the
/// extra tail is faded into the head, so the sample after the loop's last one is the rendering's own
/// next sample.
/// </summary>
public static class SeamlessLoop
{
    /// <summary>
    /// Folds <paramref name="rendered"/> (at least <paramref name="loopLength"/> samples; everything
    /// past it is the crossfade) into a mono loop of exactly <paramref name="loopLength"/> samples.
    /// </summary>
    public static float[] Fold(ReadOnlySpan<float> rendered, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        int fade = rendered.Length - loopLength;
        if (fade < 0 || fade > loopLength)
        {
            throw new ArgumentException("the rendering must be the loop plus a tail no longer than the loop", nameof(rendered));
        }

        var loop = rendered[..loopLength].ToArray();
        for (int i = 0; i < fade; i++)
        {
            // Equal-power weights keep the level steady when head and tail are unrelated, as noise is.
            double t = (double)i / fade;
            float headWeight = (float)Math.Sin(t * Math.PI / 2d);
            float tailWeight = (float)Math.Cos(t * Math.PI / 2d);
            loop[i] = (loop[i] * headWeight) + (rendered[loopLength + i] * tailWeight);
        }

        return loop;
    }

    /// <summary>The size of the jump from a loop's last sample back to its first.</summary>
    public static float SeamJump(ReadOnlySpan<float> loop) =>
        loop.Length == 0 ? 0f : Math.Abs(loop[0] - loop[^1]);
}
