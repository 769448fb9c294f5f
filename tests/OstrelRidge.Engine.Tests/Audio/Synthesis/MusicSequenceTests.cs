/*
 * Renders short MusicSequence loops and measures the samples to check when a note sounds, at what
 * pitch, and how its tail wraps round the loop's end. One steady sine instrument is shared, so
 * silence, level and zero crossings can be predicted from tempo and beats alone.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class MusicSequenceTests
{
    private static readonly Instrument Organ = new(Waveform.Sine, new AdsrEnvelope(0.01f, 0f, 1f, 0.1f), 0.5f);

    [Fact]
    public void A_note_sounds_at_its_pitch_on_its_beat_and_is_silent_elsewhere()
    {
        var sequence = new MusicSequence(120f, 4f);
        sequence.Add(Organ, 1f, 1f, 69);

        var loop = sequence.Render(Signal.Rate);

        // Four beats at 120 bpm last 2 s, so the note on beat 1 is held from 0.5 s to 1 s.
        Assert.Equal(2 * Signal.Rate, loop.Length);
        Assert.True(Mix.Peak(loop.AsSpan(0, Signal.Rate / 2)) == 0f, "nothing before the second beat");
        var held = loop.AsSpan(Signal.Rate / 2, Signal.Rate / 2);
        // Dividing by 0.5 s and by two crossings per cycle turns the count into hertz; note 69 is
        // 440 Hz.
        Assert.InRange(Signal.ZeroCrossings(held) / 0.5f / 2f, 435f, 445f);
        Assert.True(Mix.Peak(loop.AsSpan(Signal.Rate + (Signal.Rate / 5))) == 0f, "released within its release time");
    }

    [Fact]
    public void A_note_ringing_past_the_end_wraps_onto_the_start_so_the_loop_joins()
    {
        var sequence = new MusicSequence(60f, 2f);
        // At 60 bpm the note runs from 1.5 s to 2.5 s in a 2 s loop, so its last half second must
        // appear at the start.
        sequence.Add(Organ, 1.5f, 1f, 58);

        var loop = sequence.Render(Signal.Rate);

        Assert.True(Signal.Rms(loop.AsSpan(0, Signal.Rate / 4)) > 0.2f, "the held note continues at the start");
        // No larger than the tone's own steps: the wrap lands exactly where the note went on.
        Assert.True(SeamlessLoop.SeamJump(loop) <= 1.05f * Signal.Percentile(Signal.SortedSteps(loop), 0.99));
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(120f, 0f)]
    [InlineData(float.PositiveInfinity, 4f)]
    public void A_loop_needs_a_real_tempo_and_length(float bpm, float beats) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MusicSequence(bpm, beats));
}
