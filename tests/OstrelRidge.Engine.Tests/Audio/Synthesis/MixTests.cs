/*
 * Checks the buffer helpers of Mix on arrays small enough to work out by hand. Add, Normalize and
 * SoftClip change the array they are given, so the tests assert on the same array they passed in.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class MixTests
{
    [Fact]
    public void Add_sums_with_gain_into_the_destination()
    {
        float[] destination = [1f, 1f, 1f];
        Mix.Add(destination, [0.5f, -1f], gain: 0.5f);

        // 1 + 0.5 × 0.5 = 1.25 and 1 − 1 × 0.5 = 0.5; the third sample has no source and stays 1.
        // A short source is fine, but one longer than the destination throws.
        Assert.Equal([1.25f, 0.5f, 1f], destination);
        Assert.Throws<ArgumentException>(() => Mix.Add(new float[1], new float[2]));
    }

    [Fact]
    public void Normalize_scales_the_peak_and_leaves_silence_alone()
    {
        float[] samples = [0.1f, -0.4f, 0.2f];
        Mix.Normalize(samples, 0.8f);
        float[] silence = [0f, 0f];
        Mix.Normalize(silence, 0.8f);

        // The peak is taken by magnitude, 0.4, so the whole buffer is scaled by 0.8 / 0.4 = 2 and
        // signs survive.
        Assert.Equal([0.2f, -0.8f, 0.4f], samples);
        Assert.Equal([0f, 0f], silence);
    }

    [Theory]
    [InlineData(0.05f, 1f, 0.0499f, 0.05f)]
    [InlineData(-0.05f, 1f, -0.05f, -0.0499f)]
    [InlineData(3f, 1f, 0.99f, 1f)]
    [InlineData(-50f, 1f, -1f, -0.99f)]
    [InlineData(0.5f, 4f, 0.96f, 0.97f)]
    public void Soft_clip_is_nearly_linear_when_quiet_and_never_passes_full_scale(float input, float drive, float min, float max)
    {
        float[] samples = [input];
        Mix.SoftClip(samples, drive);

        Assert.InRange(samples[0], min, max);
    }

    [Fact]
    public void Soft_clip_keeps_the_order_of_levels()
    {
        float[] samples = [-2f, -0.5f, 0f, 0.3f, 0.9f, 4f];
        Mix.SoftClip(samples, 2f);

        Assert.Equal(samples.Order(), samples);
    }

    [Fact]
    public void Silence_has_the_length_of_its_duration() =>
        Assert.Equal(22050, Mix.Silence(0.5f, Signal.Rate).Length);
}
