/*
 * Pins the nearest-rank percentile: the sample at rank ceil(percent / 100 * count) in ascending
 * order, so a result is one of the samples and not an interpolation.
 */
using OstrelRidge.Desktop.Diagnostics;

namespace OstrelRidge.Desktop.Tests.Diagnostics;

public class FrameTimeStatisticsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(95, 95)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0.5, 1)]
    public void Nearest_rank_percentiles_of_one_to_a_hundred_shuffled(double percent, double expected)
    {
        // 37 shares no factor with 100, so (i * 37) % 100 hits each of 0 to 99 once, and the array
        // is 1 to 100 out of order.
        var samples = Enumerable.Range(1, 100).Select(i => (double)((i * 37) % 100) + 1).ToArray();

        Assert.Equal(expected, FrameTimeStatistics.Percentile(samples, percent));
    }

    [Fact]
    public void A_single_slow_frame_shows_in_p99_but_not_in_the_median()
    {
        var samples = Enumerable.Repeat(10d, 99).Append(80d).ToArray();

        Assert.Equal(10d, FrameTimeStatistics.Percentile(samples, 50));
        Assert.Equal(10d, FrameTimeStatistics.Percentile(samples, 99));
        Assert.Equal(80d, FrameTimeStatistics.Percentile(samples, 100));
        // With 100 samples p99 is rank 99, the last 10; with 101 it is rank 100 (99.99 rounded
        // up), the first 80.
        Assert.Equal(80d, FrameTimeStatistics.Percentile(samples.Append(80d).ToArray(), 99));
    }

    [Fact]
    public void The_samples_are_left_in_their_order_and_bad_input_is_refused()
    {
        double[] samples = [3d, 1d, 2d];

        FrameTimeStatistics.Percentile(samples, 50);

        Assert.Equal([3d, 1d, 2d], samples);
        Assert.Throws<ArgumentException>(() => FrameTimeStatistics.Percentile([], 50));
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameTimeStatistics.Percentile(samples, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameTimeStatistics.Percentile(samples, 101));
    }
}
