/*
 * Carries a finished run's figures from BenchmarkRecorder.Report, which fills the parameters by
 * position, to OstrelRidgeGame.Finish, which prints the text Format builds. Neighbours of the same
 * type that get swapped still compile, but print under the wrong label.
 */
using System.Globalization;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>The figures a benchmark run prints.</summary>
internal sealed record BenchmarkReport(
    int Frames,
    int WarmupFrames,
    int Width,
    int Height,
    double MedianFrameMs,
    double P95FrameMs,
    double P99FrameMs,
    double MedianSubmitMs,
    double MedianTickMs,
    double MedianSceneMs,
    double MedianCanvasMs,
    int DrawCalls,
    int Triangles,
    double MeanAllocatedBytes,
    long MaxAllocatedBytes)
{
    public string Format()
    {
        // The invariant culture keeps the decimal point the same whatever the machine's locale.
        var c = CultureInfo.InvariantCulture;
        // Frames per second is 1000 ms over the median frame time, so 12.5 ms prints as 80.
        return string.Join(
            Environment.NewLine,
            string.Create(c, $"bench: {Frames} frames at {Width}x{Height} after {WarmupFrames} warm-up frames"),
            string.Create(c, $"frame time ms: median {MedianFrameMs:F2}  p95 {P95FrameMs:F2}  p99 {P99FrameMs:F2}  ({1000d / MedianFrameMs:F0} fps at the median)"),
            string.Create(c, $"update + draw submission ms: median {MedianSubmitMs:F2}"),
            string.Create(c, $"  of which medians: world tick {MedianTickMs:F2}  3D pass {MedianSceneMs:F2}  canvas pass {MedianCanvasMs:F2}"),
            string.Create(c, $"draw calls: {DrawCalls}  triangles: {Triangles}  (last frame)"),
            string.Create(c, $"allocated bytes per frame: mean {MeanAllocatedBytes:F1}  max {MaxAllocatedBytes}"));
    }
}
