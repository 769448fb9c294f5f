/*
 * Checks Oscillator through the signal it produces: zero crossings for frequency, mean and range
 * for shape, RMS for gain. Samples are drawn either one at a time with Next or in bulk with AddTo,
 * which adds onto what the buffer holds. The oscillator keeps its phase and any glide between
 * calls, and the glide test relies on that by filling two buffers in turn.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 110f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Square, 3150f)]
    public void One_second_crosses_zero_twice_per_cycle(Waveform waveform, float hz)
    {
        var samples = new float[Signal.Rate];
        new Oscillator(waveform, hz, Signal.Rate).AddTo(samples);

        // At 440 Hz a second holds 880 crossings; the slack of two covers cycles cut at either end
        // of the buffer.
        Assert.InRange(Signal.ZeroCrossings(samples), (2 * hz) - 2, (2 * hz) + 2);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Output_stays_in_range_and_centred(Waveform waveform)
    {
        var samples = new float[Signal.Rate];
        new Oscillator(waveform, 523.25f, Signal.Rate).AddTo(samples);

        // The extra 0.01 beyond full scale tolerates a slight overshoot without letting a wrong
        // amplitude through.
        Assert.All(samples, s => Assert.InRange(s, -1.01f, 1.01f));
        Assert.InRange(Signal.Mean(samples), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Square_duty_sets_the_share_of_time_spent_high(float duty)
    {
        var oscillator = new Oscillator(Waveform.Square, 100f, Signal.Rate, duty);
        int high = 0;
        for (int i = 0; i < Signal.Rate; i++)
        {
            // Counting samples above zero measures the duty directly: at 0.25, about a quarter of
            // the second is high.
            high += oscillator.Next() > 0f ? 1 : 0;
        }

        Assert.InRange((float)high / Signal.Rate, duty - 0.01f, duty + 0.01f);
    }

    [Fact]
    public void Gain_scales_what_is_added_onto_the_buffer()
    {
        var samples = new float[Signal.Rate / 10];
        Array.Fill(samples, 0.25f);
        new Oscillator(Waveform.Sine, 200f, Signal.Rate).AddTo(samples, 0.5f);

        // A tenth of a second holds 20 whole cycles of 200 Hz, so the sine averages to zero and
        // the 0.25 offset remains.
        Assert.InRange(Signal.Mean(samples), 0.24f, 0.26f);
        Assert.InRange(Signal.Rms(samples), 0.43f, 0.45f); // sqrt(0.25² + 0.5²/2)
    }

    [Fact]
    public void Glide_reaches_the_target_and_holds_it()
    {
        var oscillator = new Oscillator(Waveform.Sine, 200f, Signal.Rate);
        oscillator.GlideTo(800f, 0.5f);
        // This buffer spans exactly the half second of the glide. Held at 200 Hz it would cross
        // zero 200 times and at 800 Hz 800 times, which gives the bounds checked at the end.
        var gliding = new float[Signal.Rate / 2];
        oscillator.AddTo(gliding);
        // Continues from where the first buffer stopped, so the glide is over and a steady 800 Hz
        // gives about 1600 crossings in one second.
        var settled = new float[Signal.Rate];
        oscillator.AddTo(settled);

        Assert.Equal(800f, oscillator.FrequencyHz);
        Assert.InRange(Signal.ZeroCrossings(settled), 1598, 1602);
        // Evenly in pitch, the glide spends as long below 400 Hz as above: crossings between the two ends.
        Assert.InRange(Signal.ZeroCrossings(gliding), 200, 800);
    }

    [Fact]
    public void Glide_of_no_time_jumps_at_once()
    {
        var oscillator = new Oscillator(Waveform.Triangle, 300f, Signal.Rate);
        // The new frequency must be visible straight away, before another sample is drawn.
        oscillator.GlideTo(150f, 0f);

        Assert.Equal(150f, oscillator.FrequencyHz);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Frequency_must_be_positive_and_finite(float hz)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Oscillator(Waveform.Sine, hz, Signal.Rate));
        // The oscillator starts from a valid 100 Hz, so only the glide target can cause this
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Oscillator(Waveform.Sine, 100f, Signal.Rate).GlideTo(hz, 1f));
    }
}
