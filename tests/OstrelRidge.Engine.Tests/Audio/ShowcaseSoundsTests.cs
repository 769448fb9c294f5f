/*
 * Renders the click, the horn and the engine idle loop and measures their samples, so the sounds
 * are judged by level, length, pitch content and smoothness instead of by how they were made.
 * Signal supplies most of the measurements, and no backend or host is needed.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio;

public class ShowcaseSoundsTests
{
    public static TheoryData<string> Names => ["click", "horn", "idle"];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_and_inside_full_scale(string name)
    {
        var clip = Make(name);

        Assert.InRange(Mix.Peak(clip.Samples), 0.5f, 1f);
        Assert.InRange(Signal.Rms(clip.Samples), 0.05f, 0.7f);
    }

    [Fact]
    public void The_click_is_short_and_dies_away_to_silence()
    {
        var click = ShowcaseSounds.Click();

        Assert.InRange(click.LengthSeconds, 0.02f, 0.1f);
        Assert.True(Mix.Peak(click.Samples[^20..]) < 0.01f);
    }

    [Fact]
    public void The_horn_sounds_all_five_chimes_throughout_the_hold()
    {
        var horn = ShowcaseSounds.Horn();
        var chord = new Chord(311f, Chord.FiveChimeHorn, Waveform.Saw);
        int window = horn.SampleRate / 5;

        // Slides a window of a fifth of a second through the held part in steps of 0.1 s, so a
        // chime that drops out partway is noticed.
        for (float start = 0.25f; start <= 0.85f; start += 0.1f)
        {
            var held = horn.Samples.Slice((int)(start * horn.SampleRate), window);
            // About 286 Hz, just below the 311 Hz root, serves as the background level.
            // AmplitudeAt works at Signal.Rate, so the reading relies on the horn having that
            // rate.
            float offChord = Signal.AmplitudeAt(held, chord.ToneHz(0) * 0.92f);
            for (int i = 0; i < chord.ToneCount; i++)
            {
                Assert.True(Signal.AmplitudeAt(held, chord.ToneHz(i)) > 5f * offChord, $"chime {i} at {start:0.00} s");
            }
        }

        Assert.True(Mix.Peak(horn.Samples[^50..]) < 0.01f, "the horn ends released, not cut");
    }

    [Fact]
    public void The_idle_loop_joins_without_a_click()
    {
        var idle = ShowcaseSounds.EngineIdleLoop();
        var steps = Signal.SortedSteps(idle.Samples);

        Assert.Equal(2f, idle.LengthSeconds, 3);
        // The jump from the end back to the start may be no larger than the step that 90 percent
        // of the loop's own steps stay within.
        Assert.True(SeamlessLoop.SeamJump(idle.Samples) <= Signal.Percentile(steps, 0.9));
    }

    [Fact]
    public void The_sounds_are_the_same_every_time() =>
        Assert.Equal(ShowcaseSounds.EngineIdleLoop().Samples.ToArray(), ShowcaseSounds.EngineIdleLoop().Samples.ToArray());

    /// <summary>
    /// A name added to Names needs its own arm here, because the last arm returns the idle loop for
    /// anything else.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "click" => ShowcaseSounds.Click(),
        "horn" => ShowcaseSounds.Horn(),
        _ => ShowcaseSounds.EngineIdleLoop(),
    };
}
