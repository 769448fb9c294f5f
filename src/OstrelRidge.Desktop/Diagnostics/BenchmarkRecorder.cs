using System.Diagnostics;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>
/// Times whole frames (start to next start, presenting included), the CPU part up to the end of draw
/// submission, and the bytes the main thread allocates per frame, after a warm-up that is not counted.
/// Buffers are sized up front so measuring allocates nothing itself.
/// </summary>
internal sealed class BenchmarkRecorder
{
    private readonly int warmupFrames;
    private readonly double[] frameMs;
    private readonly double[] submitMs;
    private readonly long[] allocatedBytes;
    private int framesStarted;
    private int samples;
    private long frameStart;
    private long submitEnd;
    private long allocatedAtStart;

    public BenchmarkRecorder(int warmupFrames, int measuredFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        ArgumentOutOfRangeException.ThrowIfLessThan(measuredFrames, 1);
        this.warmupFrames = warmupFrames;
        frameMs = new double[measuredFrames];
        submitMs = new double[measuredFrames];
        allocatedBytes = new long[measuredFrames];
    }

    public bool IsComplete => samples == frameMs.Length;

    /// <summary>Call first thing each frame: it closes the previous frame's sample.</summary>
    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (framesStarted > warmupFrames && !IsComplete)
        {
            frameMs[samples] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            submitMs[samples] = Stopwatch.GetElapsedTime(frameStart, submitEnd).TotalMilliseconds;
            allocatedBytes[samples] = allocated - allocatedAtStart;
            samples++;
        }

        framesStarted++;
        frameStart = now;
        allocatedAtStart = allocated;
    }

    /// <summary>Call when the frame's drawing has been handed to the GPU, before presenting.</summary>
    public void SubmissionEnded() => submitEnd = Stopwatch.GetTimestamp();

    public BenchmarkReport Report(int width, int height, int drawCalls, int triangles)
    {
        if (!IsComplete)
        {
            throw new InvalidOperationException("The benchmark has not finished.");
        }

        return new BenchmarkReport(
            frameMs.Length,
            warmupFrames,
            width,
            height,
            FrameTimeStatistics.Percentile(frameMs, 50),
            FrameTimeStatistics.Percentile(frameMs, 95),
            FrameTimeStatistics.Percentile(frameMs, 99),
            FrameTimeStatistics.Percentile(submitMs, 50),
            drawCalls,
            triangles,
            allocatedBytes.Average(),
            allocatedBytes.Max());
    }
}
