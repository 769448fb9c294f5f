/*
 * Picks a percentile by rank from a sorted copy, so the result is a measured sample, not an
 * interpolated one, and the caller's array keeps its order.
 */
namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>Order statistics of per-frame samples.</summary>
internal static class FrameTimeStatistics
{
    /// <summary>The nearest-rank percentile (0 &lt; <paramref name="percent"/> ≤ 100) of unsorted samples.</summary>
    public static double Percentile(ReadOnlySpan<double> samples, double percent)
    {
        if (samples.IsEmpty)
        {
            throw new ArgumentException("No samples.", nameof(samples));
        }

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(percent, 0d);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(percent, 100d);
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // For 5 samples at 50 percent, 2.5 rounds up to rank 3, index 2.
        int rank = (int)Math.Ceiling(percent / 100d * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
