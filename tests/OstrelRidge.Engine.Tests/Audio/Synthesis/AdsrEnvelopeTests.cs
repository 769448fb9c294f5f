/*
 * Checks the envelope's level at chosen moments, its effect on a buffer and the arguments it
 * refuses. Most tests share one immutable-by-use Shape and vary the time and the gate, which is
 * how long the note is held before the release begins.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Tests.Audio.Synthesis;

public class AdsrEnvelopeTests
{
    // Attack 0.1 s, decay 0.2 s to 0.5, release 0.4 s; the note is held for 1 s.
    private static readonly AdsrEnvelope Shape = new(0.1f, 0.2f, 0.5f, 0.4f);

    /// <summary>
    /// At 0.2 s the decay is half done, so the level is midway between 1 and 0.5, or 0.75. At 1.2 s
    /// half of the release has passed and 0.5 has fallen to 0.25.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.2f, 0.25f)]
    [InlineData(1.4f, 0f)]
    [InlineData(5f, 0f)]
    public void Level_follows_attack_decay_sustain_release(float seconds, float expected) =>
        Assert.Equal(expected, Shape.LevelAt(seconds, gateSeconds: 1f), 4);

    [Fact]
    public void A_gate_shorter_than_the_attack_releases_from_the_level_reached()
    {
        // Let go halfway up the attack: release starts at 0.5, not at the sustain level.
        Assert.Equal(0.5f, Shape.LevelAt(0.05f, gateSeconds: 0.05f), 4);
        // 0.2 s into the 0.4 s release, so half of the 0.5 is left.
        Assert.Equal(0.25f, Shape.LevelAt(0.25f, gateSeconds: 0.05f), 4);
        Assert.Equal(0f, Shape.LevelAt(0.45f, gateSeconds: 0.05f), 4);
    }

    [Fact]
    public void Apply_shapes_a_buffer_and_silences_everything_after_the_release()
    {
        var samples = new float[(int)(2f * Signal.Rate)];
        Array.Fill(samples, 1f);
        Shape.Apply(samples, Signal.Rate, gateSeconds: 1f);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[(int)(0.1f * Signal.Rate)], 3);
        Assert.Equal(0.5f, samples[(int)(0.6f * Signal.Rate)], 3);
        // Starts one sample past 1.4 s, as the cast rounds down to a sample that may still lie
        // inside the release.
        Assert.All(samples[((int)(1.4f * Signal.Rate) + 1)..], s => Assert.Equal(0f, s));
        Assert.Equal(1.4f, Shape.TotalSeconds(1f), 5);
    }

    [Fact]
    public void Zero_length_stages_jump_instead_of_dividing_by_zero()
    {
        var gate = new AdsrEnvelope(0f, 0f, 0.7f, 0f);

        Assert.Equal(0.7f, gate.LevelAt(0f, 1f));
        Assert.Equal(0.7f, gate.LevelAt(0.99f, 1f));
        // The moment the gate closes already belongs to the release, which here has no length.
        Assert.Equal(0f, gate.LevelAt(1f, 1f));
    }

    [Theory]
    [InlineData(-0.1f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.1f, 0.5f, 0f)]
    [InlineData(0f, 0f, 1.5f, 0f)]
    [InlineData(0f, 0f, float.NaN, 0f)]
    [InlineData(0f, 0f, 0.5f, -1f)]
    public void Negative_times_and_sustain_outside_0_to_1_are_rejected(float a, float d, float s, float r) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdsrEnvelope(a, d, s, r));
}
