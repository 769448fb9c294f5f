/*
 * Measures what the one-pole and biquad filters do to sine tones and white noise, and checks the
 * cutoff and Q values they refuse. Create hides the two filter types behind one delegate, so a
 * single table can cover both. The filters work in place, so tests copy the input first and
 * compare loudness before and after.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class FilterTests
{
    public enum Kind
    {
        OnePoleLow,
        OnePoleHigh,
        BiquadLow,
        BiquadHigh,
        BiquadBand,
    }

    /// <summary>
    /// The gain limits reflect the slopes. At 8000 Hz, sixteen times the cutoff, a one-pole
    /// low-pass leaves about 1/16 = 0.06 of the tone, while a biquad leaves about 1/256 = 0.004.
    /// The one-pole rows carry a Q only to fill the column.
    /// </summary>
    [Theory]
    [InlineData(Kind.OnePoleLow, 500f, 0.7071f, 100f, 0.95f, 1.01f)]
    [InlineData(Kind.OnePoleLow, 500f, 0.7071f, 8000f, 0f, 0.1f)]
    [InlineData(Kind.OnePoleHigh, 500f, 0.7071f, 8000f, 0.95f, 1.01f)]
    [InlineData(Kind.OnePoleHigh, 500f, 0.7071f, 50f, 0f, 0.15f)]
    [InlineData(Kind.BiquadLow, 500f, 0.7071f, 100f, 0.97f, 1.03f)]
    [InlineData(Kind.BiquadLow, 500f, 0.7071f, 8000f, 0f, 0.01f)]
    [InlineData(Kind.BiquadHigh, 500f, 0.7071f, 8000f, 0.97f, 1.03f)]
    [InlineData(Kind.BiquadHigh, 500f, 0.7071f, 50f, 0f, 0.02f)]
    [InlineData(Kind.BiquadBand, 1000f, 2f, 1000f, 0.97f, 1.03f)]
    [InlineData(Kind.BiquadBand, 1000f, 2f, 100f, 0f, 0.1f)]
    [InlineData(Kind.BiquadBand, 1000f, 2f, 10000f, 0f, 0.1f)]
    public void Tones_pass_or_are_cut_by_their_distance_from_the_cutoff(Kind kind, float cutoffHz, float q, float toneHz, float minGain, float maxGain)
    {
        var filter = Create(kind, cutoffHz, q);
        var tone = Signal.Sine(toneHz, 1f);
        var filtered = (float[])tone.Clone();
        filter(filtered);

        // Dividing by the untouched tone's loudness gives the gain, whatever the tone's own level.
        Assert.InRange(SteadyRms(filtered) / SteadyRms(tone), minGain, maxGain);
    }

    [Fact]
    public void Low_pass_takes_the_hiss_out_of_white_noise()
    {
        var noise = new float[Signal.Rate];
        new NoiseGenerator(NoiseColor.White, 1).AddTo(noise);
        var filtered = (float[])noise.Clone();
        new BiquadFilter(BiquadMode.LowPass, 1000f, 0.7071f, Signal.Rate).Process(filtered);

        // Both probes lie far above the 1000 Hz cutoff; two are summed because one frequency of
        // random noise may happen to be weak.
        float highBefore = Signal.AmplitudeAt(noise, 12000f) + Signal.AmplitudeAt(noise, 15000f);
        float highAfter = Signal.AmplitudeAt(filtered, 12000f) + Signal.AmplitudeAt(filtered, 15000f);
        Assert.True(highAfter < highBefore * 0.02f, $"{highAfter} vs {highBefore}");
    }

    /// <summary>
    /// The tone sits exactly on the cutoff, where a low-pass biquad's gain equals its Q: about 0.71
    /// for 0.7071 and 4 for 4.
    /// </summary>
    [Theory]
    [InlineData(0.7071f, 0.65f, 0.75f)]
    [InlineData(4f, 3.6f, 4.4f)]
    public void Resonance_raises_the_cutoff_by_its_Q(float q, float minGain, float maxGain)
    {
        var tone = Signal.Sine(1000f, 1f);
        var filtered = (float[])tone.Clone();
        new BiquadFilter(BiquadMode.LowPass, 1000f, q, Signal.Rate).Process(filtered);

        Assert.InRange(SteadyRms(filtered) / SteadyRms(tone), minGain, maxGain);
    }

    /// <summary>
    /// 22050 Hz is exactly half of the 44100 Hz rate, so the limit itself is refused too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    [InlineData(22050f)]
    [InlineData(float.NaN)]
    public void Cutoff_must_lie_below_half_the_sample_rate(float cutoffHz)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new OnePoleFilter(OnePoleMode.LowPass, cutoffHz, Signal.Rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BiquadFilter(BiquadMode.LowPass, cutoffHz, 1f, Signal.Rate));
    }

    [Fact]
    public void Q_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BiquadFilter(BiquadMode.BandPass, 1000f, 0f, Signal.Rate));

    /// <summary>
    /// Builds a fresh filter for each call, so nothing left from one table row reaches the next.
    /// The returned delegate keeps that filter and overwrites the buffer it is given.
    /// </summary>
    private static Action<float[]> Create(Kind kind, float cutoffHz, float q)
    {
        switch (kind)
        {
            case Kind.OnePoleLow:
            case Kind.OnePoleHigh:
                // Q is not used here, as a one-pole filter has no resonance setting.
                var onePole = new OnePoleFilter(kind == Kind.OnePoleLow ? OnePoleMode.LowPass : OnePoleMode.HighPass, cutoffHz, Signal.Rate);
                return samples => onePole.Process(samples);
            default:
                var mode = kind switch
                {
                    Kind.BiquadLow => BiquadMode.LowPass,
                    Kind.BiquadHigh => BiquadMode.HighPass,
                    _ => BiquadMode.BandPass,
                };
                var biquad = new BiquadFilter(mode, cutoffHz, q, Signal.Rate);
                return samples => biquad.Process(samples);
        }
    }

    /// <summary>Loudness once the filter has settled (the first tenth of a second is its wind-up).</summary>
    private static float SteadyRms(float[] samples) => Signal.Rms(samples.AsSpan(Signal.Rate / 10));
}
