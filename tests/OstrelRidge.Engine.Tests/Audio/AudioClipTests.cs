/*
 * Builds AudioClip objects directly and checks the frame and length arithmetic, the copying of
 * sample data and the arguments the constructor refuses. No host or backend is involved.
 */
using OstrelRidge.Engine.Audio;

namespace OstrelRidge.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples are interleaved over the channels: 88200 samples in 2 channels are 44100 frames,
    /// which last 1 s at 44100 Hz.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(88200, 2, 44100, 1f)]
    [InlineData(11025, 1, 22050, 0.5f)]
    [InlineData(2, 2, 8000, 0.000125f)]
    public void Length_counts_frames_not_samples(int sampleCount, int channels, int rate, float expectedSeconds)
    {
        var clip = new AudioClip("c", new float[sampleCount], channels, rate);

        Assert.Equal(sampleCount / channels, clip.FrameCount);
        Assert.Equal(expectedSeconds, clip.LengthSeconds, 6);
    }

    [Fact]
    public void The_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.1f, 0.2f];
        var clip = new AudioClip("c", samples);
        samples[0] = 1f;

        Assert.Equal(0.1f, clip.Samples[0]);
    }

    [Fact]
    public void Malformed_clips_are_rejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", new float[4], channels: 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", new float[4], sampleRate: 0));
        Assert.Throws<ArgumentException>(() => new AudioClip("c", []));
        // Three samples cannot be split into whole stereo frames.
        Assert.Throws<ArgumentException>(() => new AudioClip("c", new float[3], channels: 2));
        // ThrowsAny also accepts exceptions derived from ArgumentException, where Throws demands
        // the exact type.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("", new float[3]));
    }
}
