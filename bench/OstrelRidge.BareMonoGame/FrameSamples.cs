using System.Diagnostics;
using System.Globalization;

namespace OstrelRidge.BareMonoGame;

/// <summary>Start-to-start frame times and the bytes the main thread allocates per frame, after a warm-up.</summary>
internal sealed class FrameSamples(int warmupFrames, int measuredFrames)
{
    private readonly double[] frameMs = new double[measuredFrames];
    private readonly long[] allocatedBytes = new long[measuredFrames];
    private int framesStarted;
    private int samples;
    private long frameStart;
    private long allocatedAtStart;

    public bool IsComplete => samples == frameMs.Length;

    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (framesStarted > warmupFrames && !IsComplete)
        {
            frameMs[samples] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            allocatedBytes[samples] = allocated - allocatedAtStart;
            samples++;
        }

        framesStarted++;
        frameStart = now;
        allocatedAtStart = allocated;
    }

    /// <summary>The figures in the same words as the game's own benchmark, so the two can be read side by side.</summary>
    public string Report(int width, int height, int draws, int triangles, int sprites)
    {
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double median = Percentile(sorted, 50);
        var c = CultureInfo.InvariantCulture;
        return string.Join(
            Environment.NewLine,
            string.Create(c, $"bench: {frameMs.Length} frames at {width}x{height} after {warmupFrames} warm-up frames"),
            string.Create(c, $"frame time ms: median {median:F2}  p95 {Percentile(sorted, 95):F2}  p99 {Percentile(sorted, 99):F2}  ({1000d / median:F0} fps at the median)"),
            string.Create(c, $"draw calls: {draws}  triangles: {triangles}  sprites: {sprites}"),
            string.Create(c, $"allocated bytes per frame: mean {allocatedBytes.Average():F1}  max {allocatedBytes.Max()}"));
    }

    /// <summary>Nearest rank, as the game's benchmark takes it.</summary>
    private static double Percentile(double[] sorted, double percent)
    {
        int rank = (int)Math.Ceiling(percent / 100d * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
