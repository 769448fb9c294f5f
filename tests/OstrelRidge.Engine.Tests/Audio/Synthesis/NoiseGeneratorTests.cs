/*
 * Checks NoiseGenerator by statistics rather than exact samples, since only repeatability for a
 * seed can be asserted exactly. Render makes two seconds of one colour from a fresh generator, and
 * the tests then look at range, mean, loudness and Roughness. Roughness is what tells white, pink
 * and brown apart.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class NoiseGeneratorTests
{
    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise(NoiseColor color)
    {
        float[] first = Render(color, 42), again = Render(color, 42), other = Render(color, 43);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_is_bounded_centred_and_audible(NoiseColor color)
    {
        var samples = Render(color, 5);

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(Signal.Mean(samples), -0.1f, 0.1f);
        Assert.InRange(Signal.Rms(samples), 0.1f, 0.7f);
    }

    [Fact]
    public void Darker_colours_carry_less_of_their_energy_in_fast_changes()
    {
        float white = Roughness(Render(NoiseColor.White, 9));
        float pink = Roughness(Render(NoiseColor.Pink, 9));
        float brown = Roughness(Render(NoiseColor.Brown, 9));

        Assert.True(white > 1.5f * pink, $"white {white} vs pink {pink}");
        Assert.True(pink > 2f * brown, $"pink {pink} vs brown {brown}");
    }

    [Fact]
    public void Adding_noise_keeps_what_the_buffer_held()
    {
        var samples = new float[Signal.Rate];
        Array.Fill(samples, 0.5f);
        new NoiseGenerator(NoiseColor.White, 3).AddTo(samples, 0.1f);

        // Noise centred on zero leaves the mean at the 0.5 already there, and a gain of 0.1 can
        // move a sample no further than 0.4 to 0.6. Overwriting the buffer instead of adding would
        // bring the mean near 0.
        Assert.InRange(Signal.Mean(samples), 0.49f, 0.51f);
        Assert.All(samples, s => Assert.InRange(s, 0.4f, 0.6f));
    }

    private static float[] Render(NoiseColor color, ulong seed)
    {
        // A generator carries state from sample to sample, so a new one is built per call to make
        // the result depend on colour and seed alone.
        var samples = new float[Signal.Rate * 2];
        new NoiseGenerator(color, seed).AddTo(samples);
        return samples;
    }

    /// <summary>Mean size of a sample-to-sample step relative to loudness: high for hiss, low for rumble.</summary>
    private static float Roughness(float[] samples)
    {
        // The sum is kept in double because tens of thousands of tiny steps would lose precision
        // in a float.
        double steps = 0d;
        for (int i = 1; i < samples.Length; i++)
        {
            steps += Math.Abs(samples[i] - samples[i - 1]);
        }

        // There is one step fewer than there are samples. Dividing by the RMS cancels level, so a
        // quiet colour does not pass for a smooth one.
        return (float)(steps / (samples.Length - 1)) / Signal.Rms(samples);
    }
}
