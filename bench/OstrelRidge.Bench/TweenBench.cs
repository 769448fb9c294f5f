using System.Diagnostics;
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Bench;

/// <summary>
/// Bytes allocated and time taken per world frame with 1,000 running tweens, after a warm-up that
/// lets lists and the JIT settle. Two loads: endless loops of every kind, and short tweens that end
/// and are replaced all the time, the latter with the pool grown on demand and reserved at load.
/// </summary>
internal sealed class TweenBench : IBench
{
    private const int TweenCount = 1000;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public string Name => "tweens";

    public string Description => "allocation and time per frame with 1,000 running tweens";

    public void Run(TextWriter output)
    {
        Report(output, "endless loops, all kinds", BuildEndlessLoops());
        Report(output, "short tweens replaced on completion, pool grown on demand", BuildChurn(reserve: false));

        // Up to every tween can end in one frame while its successor is already waiting, hence twice the count.
        Report(output, "short tweens replaced on completion, pool reserved at load", BuildChurn(reserve: true));
    }

    private static void Report(TextWriter output, string load, HeadlessHost host)
    {
        host.Frames(WarmUpFrames);
        int running = host.World.Tweens.Count;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        host.Frames(MeasuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        output.WriteLine(
            $"tweens, {load}: {running} running, {bytes / (double)MeasuredFrames:0.##} bytes/frame " +
            $"({bytes} over {MeasuredFrames} frames), {elapsed.TotalMilliseconds * 1000d / MeasuredFrames:0.0} µs/frame");
    }

    private static HeadlessHost BuildEndlessLoops()
    {
        var host = new HeadlessHost();
        var tweens = host.World.Tweens;
        Action<float> toGauge = static _ => { };
        for (int i = 0; i < TweenCount; i++)
        {
            var item = host.World.CreateObject($"item {i}");
            var transform = item.Transform;
            float seconds = 0.5f + (i % 7 * 0.1f);
            var tween = (i % 5) switch
            {
                0 => tweens.Move(transform, new Vector3(i, 2f, 0f), seconds).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong),
                1 => tweens.RotateBy(transform, new Vector3(0f, 360f, 0f), seconds).SetLoops(TweenHandle.InfiniteLoops),
                2 => tweens.Scale(transform, 1.5f, seconds).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong),
                3 => tweens.Fade(item.AddComponent<BenchColorSwatch>(), 0f, seconds).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong),
                _ => tweens.Value(item, 0f, 100f, seconds, toGauge).SetLoops(TweenHandle.InfiniteLoops),
            };
            tween.SetEase((Ease)(i % (int)Ease.Spring + 1));
        }

        return host;
    }

    private static HeadlessHost BuildChurn(bool reserve)
    {
        var host = new HeadlessHost();
        if (reserve)
        {
            host.World.Tweens.Reserve(2 * TweenCount);
        }

        for (int i = 0; i < TweenCount; i++)
        {
            var shuttle = host.World.CreateObject($"shuttle {i}").AddComponent<Shuttle>();
            shuttle.LegSeconds = 0.05f + (i % 10 * 0.03f);
        }

        return host;
    }
}
