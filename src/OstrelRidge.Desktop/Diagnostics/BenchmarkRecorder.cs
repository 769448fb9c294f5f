using System.Diagnostics;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>
/// Times whole frames (start to next start, presenting included), the CPU part up to the end of draw
/// submission split into world tick, 3D pass and canvas pass, and the bytes the main thread allocates
/// per frame, after a warm-up that is not counted: at least the given frames, and on until the frame's
/// one-off preparation (the scene's texts) has finished. Buffers are sized up front so measuring allocates
/// nothing itself.
/// </summary>
internal sealed class BenchmarkRecorder
{
    private readonly int warmupFrames;
    private readonly double[] frameMs;
    private readonly double[] submitMs;
    private readonly double[] tickMs;
    private readonly double[] sceneMs;
    private readonly double[] canvasMs;
    private readonly long[] allocatedBytes;
    private int framesStarted;
    private int warmedAfter = -1;
    private int samples;
    private long frameStart;
    private long tickEnd;
    private long sceneEnd;
    private long submitEnd;
    private long allocatedAtStart;

    public BenchmarkRecorder(int warmupFrames, int measuredFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        ArgumentOutOfRangeException.ThrowIfLessThan(measuredFrames, 1);
        this.warmupFrames = warmupFrames;
        frameMs = new double[measuredFrames];
        submitMs = new double[measuredFrames];
        tickMs = new double[measuredFrames];
        sceneMs = new double[measuredFrames];
        canvasMs = new double[measuredFrames];
        allocatedBytes = new long[measuredFrames];
    }

    public bool IsComplete => samples == frameMs.Length;

    /// <summary>
    /// Call first thing each frame: it closes the previous frame's sample. <paramref name="prepared"/> says the
    /// one-off preparation that follows a scene's arrival is over, so the frames from here on are steady ones.
    /// </summary>
    public void FrameStarted(bool prepared = true)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (warmedAfter < 0 && framesStarted >= warmupFrames && prepared)
        {
            warmedAfter = framesStarted;
        }
        else if (warmedAfter >= 0 && !IsComplete)
        {
            frameMs[samples] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            submitMs[samples] = Stopwatch.GetElapsedTime(frameStart, submitEnd).TotalMilliseconds;
            tickMs[samples] = Stopwatch.GetElapsedTime(frameStart, tickEnd).TotalMilliseconds;
            sceneMs[samples] = Stopwatch.GetElapsedTime(tickEnd, sceneEnd).TotalMilliseconds;
            canvasMs[samples] = Stopwatch.GetElapsedTime(sceneEnd, submitEnd).TotalMilliseconds;
            allocatedBytes[samples] = allocated - allocatedAtStart;
            samples++;
        }

        framesStarted++;
        frameStart = now;
        allocatedAtStart = allocated;
    }

    /// <summary>Call when input has been read and the world ticked.</summary>
    public void TickEnded() => tickEnd = Stopwatch.GetTimestamp();

    /// <summary>Call when the 3D pass has been drawn, before the canvas.</summary>
    public void SceneEnded() => sceneEnd = Stopwatch.GetTimestamp();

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
            warmedAfter,
            width,
            height,
            FrameTimeStatistics.Percentile(frameMs, 50),
            FrameTimeStatistics.Percentile(frameMs, 95),
            FrameTimeStatistics.Percentile(frameMs, 99),
            FrameTimeStatistics.Percentile(submitMs, 50),
            FrameTimeStatistics.Percentile(tickMs, 50),
            FrameTimeStatistics.Percentile(sceneMs, 50),
            FrameTimeStatistics.Percentile(canvasMs, 50),
            drawCalls,
            triangles,
            allocatedBytes.Average(),
            allocatedBytes.Max());
    }
}
