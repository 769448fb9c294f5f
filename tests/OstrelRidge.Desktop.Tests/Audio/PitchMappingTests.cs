/*
 * Pins how a playback speed ratio becomes a pitch in octaves, and how ratios are held to 0.5
 * through 2.
 */
using OstrelRidge.Desktop.Audio;

namespace OstrelRidge.Desktop.Tests.Audio;

public class PitchMappingTests
{
    /// <summary>
    /// The octave is log2 of the ratio: 1.5 gives 0.585, while 3 would give 1.585 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.585f)]
    [InlineData(0.75f, -0.415f)]
    [InlineData(3f, 1f)]
    [InlineData(0f, -1f)]
    public void Speed_ratios_become_octaves_within_one_either_way(float ratio, float octaves) =>
        Assert.Equal(octaves, PitchMapping.ToOctaves(ratio), 3);

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(3f, 2f)]
    public void Unplayable_ratios_clamp_to_the_playable_range(float ratio, float playable) =>
        Assert.Equal(playable, PitchMapping.Playable(ratio));
}
