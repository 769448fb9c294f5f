using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class ChordTests
{
    [Fact]
    public void Tones_stand_at_their_intervals_above_the_root()
    {
        var chord = new Chord(220f, Chord.FiveChimeHorn, Waveform.Sine);

        Assert.Equal(5, chord.ToneCount);
        Assert.Equal(220f, chord.ToneHz(0), 2);
        Assert.Equal(246.94f, chord.ToneHz(1), 1);
        Assert.Equal(293.66f, chord.ToneHz(2), 1);
        Assert.Equal(369.99f, chord.ToneHz(3), 1);
        Assert.Equal(440f, chord.ToneHz(4), 2);
    }

    [Fact]
    public void The_rendered_chord_sounds_each_tone_and_nothing_between()
    {
        var chord = new Chord(300f, Chord.ThreeChimeHorn, Waveform.Sine, detuneCents: 4f);
        var samples = new float[Signal.Rate];
        chord.AddTo(samples, Signal.Rate, gain: 0.9f);

        // A fifth of a second: short enough that the slow beating of each detuned pair does not cancel it.
        var window = samples.AsSpan(0, Signal.Rate / 5);
        for (int i = 0; i < chord.ToneCount; i++)
        {
            // Each tone carries a third of the gain, most of it in the tone itself.
            Assert.InRange(Signal.AmplitudeAt(window, chord.ToneHz(i)), 0.2f, 0.31f);
        }

        float between = Signal.AmplitudeAt(window, (chord.ToneHz(0) + chord.ToneHz(1)) / 2f);
        Assert.True(between < 0.02f, $"energy between the tones: {between}");
        Assert.All(samples, s => Assert.InRange(s, -0.9f, 0.9f));
    }

    [Fact]
    public void Detuning_makes_each_tone_shimmer_without_ever_cancelling_it()
    {
        // A partner 20 cents sharp of 1 kHz beats at about 11.6 Hz: the level swings between
        // 0.7 - 0.3 and 0.7 + 0.3 of the tone's share, never down to silence.
        var samples = new float[Signal.Rate];
        new Chord(1000f, [0f], Waveform.Sine, detuneCents: 20f).AddTo(samples, Signal.Rate);

        float quietest = float.MaxValue, loudest = 0f;
        for (int start = 0; start + 441 <= samples.Length; start += 441)
        {
            float rms = Signal.Rms(samples.AsSpan(start, 441));
            quietest = Math.Min(quietest, rms);
            loudest = Math.Max(loudest, rms);
        }

        Assert.InRange(quietest / loudest, 0.35f, 0.5f);
    }

    [Fact]
    public void A_chord_needs_a_tone_and_a_positive_root()
    {
        Assert.Throws<ArgumentException>(() => new Chord(220f, [], Waveform.Saw));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Chord(0f, Chord.ThreeChimeHorn, Waveform.Saw));
    }
}
