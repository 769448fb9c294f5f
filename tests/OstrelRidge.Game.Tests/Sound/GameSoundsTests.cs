/*
 * Checks the game's synthesised sounds by measuring their samples instead of listening to them.
 * Clips come from the level sound bank and the music bank, and private helpers reduce them to
 * loudness, sample-to-sample steps, wheel strikes or the strength of one frequency. The tests hold
 * those figures against limits for level, loop joins, rhythm and chord tones. Others compare whole
 * sample arrays to show that moods differ and that rendering is repeatable.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Sound;

[Collection(NoGameWideState.Name)]
public sealed class GameSoundsTests
{
    public static TheoryData<string, bool> Clips()
    {
        var data = new TheoryData<string, bool>
        {
            { "Click", false }, { "Click2", false }, { "LevelComplete", false }, { "LevelFailed", false },
            { "Horn", true }, { "Brake", true }, { "TrainCrowd", true }, { "TrainSlow", true }, { "TrainSpeed", true }, { "Trainidle", true },
        };
        // Moods are enumerated, so a new enum value is tested as a loop without a change here.
        foreach (var mood in Enum.GetValues<MusicMood>())
        {
            data.Add(mood.ToString(), true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_inside_full_scale_and_every_loop_joins_without_a_click(string name, bool loops)
    {
        var clip = Clip(name);

        Assert.InRange(Mix.Peak(clip.Samples), 0.3f, 1f);
        Assert.True(Rms(clip.Samples) > 0.04f, $"rms {Rms(clip.Samples)}");
        if (loops)
        {
            // The steps are sorted, so this picks the 90th percentile: 1001 mono frames give 1000
            // steps, and index 899 is read. The jump from the loop's end to its start may be no
            // larger than that, so the join hides among steps the clip already makes.
            float typicalStep = Steps(clip.Samples)[(int)(0.9 * (clip.FrameCount - 2))];
            Assert.True(SeamlessLoop.SeamJump(clip.Samples) <= typicalStep, $"seam {SeamlessLoop.SeamJump(clip.Samples)} vs step {typicalStep}");
        }
        else
        {
            Assert.True(Mix.Peak(clip.Samples[^20..]) < 0.01f, "a one-shot dies away instead of being cut");
        }
    }

    [Theory]
    [InlineData("TrainSlow", 1.2f, 2f)]
    [InlineData("TrainSpeed", 3.2f, 4.8f)]
    public void The_wheels_strike_the_rail_joints_at_the_rate_the_speed_band_makes(string name, float fewestPerSecond, float mostPerSecond)
    {
        var clip = Clip(name);

        Assert.InRange(Strikes(clip.Samples) / clip.LengthSeconds, fewestPerSecond, mostPerSecond);
    }

    [Fact]
    public void The_horn_sounds_all_five_chimes_of_its_chord()
    {
        var horn = LevelSoundBank.Get().Horn.Samples;
        var chord = new Chord(311f, Chord.FiveChimeHorn, Waveform.Saw);
        // A frequency 7% below the first tone serves as the noise floor. Measuring against it
        // keeps the test independent of how loud the horn is mixed.
        float offChord = AmplitudeAt(horn, chord.ToneHz(0) * 0.93f);

        for (int i = 0; i < chord.ToneCount; i++)
        {
            Assert.True(AmplitudeAt(horn, chord.ToneHz(i)) > 20f * offChord, $"chime {i}");
        }
    }

    [Fact]
    public void Every_scene_mood_has_its_own_music_and_it_renders_the_same_every_time()
    {
        var moods = Enum.GetValues<MusicMood>();
        for (int a = 0; a < moods.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a mood with itself.
            for (int b = a + 1; b < moods.Length; b++)
            {
                Assert.False(MusicBank.For(moods[a]).Samples.SequenceEqual(MusicBank.For(moods[b]).Samples), $"{moods[a]} and {moods[b]}");
            }
        }

        // A fresh render must equal the bank's clip sample for sample, so any unseeded randomness
        // in the synthesis would fail here.
        Assert.True(MusicPieces.Desert.Render().Samples.SequenceEqual(MusicBank.For(MusicMood.Desert).Samples));
        Assert.True(CrowdSound.Loop().Samples.SequenceEqual(LevelSoundBank.Get().TrainCrowd.Samples));
    }

    [Fact]
    public void A_tune_whose_melody_does_not_fill_its_bars_is_refused()
    {
        // Only the melody is replaced; the piece keeps its other settings, so the short melody is
        // what Render refuses.
        var unfinished = MusicPieces.Loading with { Melody = "5---3---" };

        Assert.Throws<InvalidOperationException>(() => unfinished.Render());
    }

    private static AudioClip Clip(string name)
    {
        var bank = LevelSoundBank.Get();
        // Names outside the level sounds are read as moods, and a misspelt one throws in
        // Enum.Parse instead of testing the wrong clip.
        return name switch
        {
            "Click" => bank.Click,
            "Click2" => bank.Click2,
            "LevelComplete" => bank.LevelComplete,
            "LevelFailed" => bank.LevelFailed,
            "Horn" => bank.Horn,
            "Brake" => bank.Brake,
            "TrainCrowd" => bank.TrainCrowd,
            "TrainSlow" => bank.TrainSlow,
            "TrainSpeed" => bank.TrainSpeed,
            "Trainidle" => bank.Trainidle,
            _ => MusicBank.For(Enum.Parse<MusicMood>(name)),
        };
    }

    /// <summary>Sharp rises of loudness in 5 ms windows: each wheel strike makes one.</summary>
    private static int Strikes(ReadOnlySpan<float> samples)
    {
        const int window = 220;
        // Integer division drops a last partial window: 1000 samples make 4 windows and leave 120
        // unread.
        var levels = new float[samples.Length / window];
        for (int w = 0; w < levels.Length; w++)
        {
            levels[w] = Rms(samples.Slice(w * window, window));
        }

        var sorted = (float[])levels.Clone();
        Array.Sort(sorted);
        // Strikes are brief, so the median window holds the rumble between them, and three times
        // that level separates a strike from it.
        float threshold = 3f * sorted[sorted.Length / 2];
        int strikes = 0;
        for (int w = 0; w < levels.Length; w++)
        {
            // The loop wraps, so the window before the first is the last one.
            float before = levels[(w + levels.Length - 1) % levels.Length];
            // Only the crossing counts, so a strike that rings over several windows counts once:
            // with a threshold of 0.3, levels 0.1, 0.5, 0.4, 0.1 make one strike.
            if (levels[w] > threshold && before <= threshold)
            {
                strikes++;
            }
        }

        return strikes;
    }

    /// <summary>
    /// Root mean square of the samples. The span must not be empty, since 0 / 0 would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0d;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Absolute differences between neighbouring samples in ascending order, so that an index into
    /// the result acts as a percentile. An empty span would ask for an array of negative length and
    /// throw.
    /// </summary>
    private static float[] Steps(ReadOnlySpan<float> samples)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }

        Array.Sort(steps);
        return steps;
    }

    /// <summary>Amplitude of one frequency under a Hann window, so a strong tone nearby does not leak in.</summary>
    private static float AmplitudeAt(ReadOnlySpan<float> samples, float hz)
    {
        double re = 0d, im = 0d, windowSum = 0d;
        for (int i = 0; i < samples.Length; i++)
        {
            // The weight rises from 0 at the first sample to 1 in the middle and falls back to 0
            // at the last.
            double window = 0.5d - (0.5d * Math.Cos(2d * Math.PI * i / (samples.Length - 1)));
            double angle = 2d * Math.PI * hz * i / AudioClip.DefaultSampleRate;
            re += window * samples[i] * Math.Cos(angle);
            im += window * samples[i] * Math.Sin(angle);
            windowSum += window;
        }

        // Dividing by the summed weights and doubling makes a steady sine of amplitude 0.5 read
        // about 0.5, whatever the clip's length.
        return (float)(2d * Math.Sqrt((re * re) + (im * im)) / windowSum);
    }
}
