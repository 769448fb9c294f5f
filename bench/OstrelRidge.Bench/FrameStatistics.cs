/*
 * Times each frame handed to it as a delegate and condenses the samples into one line of text.
 * Measure fills one array slot per call, up to the constructor's capacity, and Summary needs at
 * least one measured frame.
 */
using System.Diagnostics;

namespace OstrelRidge.Bench;

/// <summary>Collects per-frame wall time and allocation and prints a summary line.</summary>
internal sealed class FrameStatistics
{
    private readonly double[] milliseconds;
    private long allocatedBytes;
    private int count;

    public FrameStatistics(int capacity) => milliseconds = new double[capacity];

    public void Measure(Action frame)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        milliseconds[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    public string Summary()
    {
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return $"frames={count} median={Percentile(sorted, 0.5):F4}ms p95={Percentile(sorted, 0.95):F4}ms "
            + $"p99={Percentile(sorted, 0.99):F4}ms alloc/frame={(double)allocatedBytes / count:F1}B";
    }

    /// <summary>
    /// Picks one sample without interpolating: 3,000 samples at 0.5 give index 1500. Min keeps p =
    /// 1 on the last element.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
