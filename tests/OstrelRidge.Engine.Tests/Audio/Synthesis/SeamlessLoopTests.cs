/*
 * Checks that SeamlessLoop.Fold turns a rendering longer than the loop into one whose end meets
 * its start without a click. The tail past the loop length is blended into the loop's beginning,
 * and the rest is left as rendered. Material supplies the same difficult signal on each call, and
 * TypicalStep gives the yardstick for judging the jump at the seam.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class SeamlessLoopTests
{
    private const int LoopLength = Signal.Rate;

    [Fact]
    public void Cutting_a_rendering_at_the_loop_length_clicks()
    {
        // Guards the next test: without the fold this material has a seam far above its steps.
        var rendered = Material();
        var naive = rendered.AsSpan(0, LoopLength);

        Assert.True(SeamlessLoop.SeamJump(naive) > 10f * TypicalStep(naive));
    }

    [Fact]
    public void The_folded_loop_joins_no_harder_than_the_signal_steps()
    {
        var loop = SeamlessLoop.Fold(Material(), LoopLength);

        Assert.Equal(LoopLength, loop.Length);
        Assert.True(SeamlessLoop.SeamJump(loop) <= TypicalStep(loop), $"seam {SeamlessLoop.SeamJump(loop)} vs step {TypicalStep(loop)}");
    }

    [Fact]
    public void The_loop_keeps_its_level_through_the_crossfade()
    {
        var loop = SeamlessLoop.Fold(Material(), LoopLength);
        // The tail beyond the loop length sets the length of the crossfade, here a fifth of a
        // second.
        int fade = Material().Length - LoopLength;

        float inFade = Signal.Rms(loop.AsSpan(0, fade));
        float afterFade = Signal.Rms(loop.AsSpan(fade, fade));
        // Compares the faded stretch with an equally long one just after it; a blend that dipped
        // or swelled midway would push the ratio away from 1.
        Assert.InRange(inFade / afterFade, 0.85f, 1.15f);
    }

    [Fact]
    public void Past_the_fade_the_loop_is_the_rendering_itself()
    {
        var rendered = Material();
        var loop = SeamlessLoop.Fold(rendered, LoopLength);
        int fade = rendered.Length - LoopLength;

        // From the end of the fade on, loop sample i equals rendered sample i, so the comparison
        // is exact.
        Assert.Equal(rendered.AsSpan(fade, LoopLength - fade).ToArray(), loop.AsSpan(fade).ToArray());
    }

    /// <summary>
    /// The cases are an empty loop, a rendering one sample short of its loop, and one a sample over
    /// twice the loop length.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(100, 99)]
    [InlineData(100, 201)]
    public void The_rendering_must_hold_the_loop_and_at_most_one_loop_of_tail(int loopLength, int renderedLength) =>
        Assert.ThrowsAny<ArgumentException>(() => SeamlessLoop.Fold(new float[renderedLength], loopLength));

    /// <summary>A tone that does not fit the loop a whole number of times, over rumbling noise: the hard case.</summary>
    private static float[] Material()
    {
        var samples = new float[LoopLength + (Signal.Rate / 5)];
        // At 97.3 Hz a one-second loop ends 0.3 of a cycle out of step with its start, so a plain
        // cut must jump.
        new Oscillator(Waveform.Sine, 97.3f, Signal.Rate).AddTo(samples, 0.5f);
        new NoiseGenerator(NoiseColor.Brown, 21).AddTo(samples, 0.3f);
        return samples;
    }

    /// <summary>
    /// The 90th percentile stands for a large but ordinary step, so a few extreme steps cannot
    /// excuse a bad seam.
    /// </summary>
    private static float TypicalStep(ReadOnlySpan<float> samples) => Signal.Percentile(Signal.SortedSteps(samples), 0.9);
}
