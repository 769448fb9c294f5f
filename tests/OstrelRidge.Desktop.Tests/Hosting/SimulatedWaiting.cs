using OstrelRidge.Desktop.Hosting;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Tests.Hosting;

/// <summary>
/// A clock that only moves when told: by the frame's own work, by sleeps (which wake late by
/// <see cref="SleepOverrunSeconds"/>) and by yields of a few microseconds each.
/// </summary>
internal sealed class SimulatedWaiting : IClock, IFrameWaiter
{
    public const double YieldSeconds = 0.000_005;

    public double NowSeconds { get; private set; } = 100d;

    public double ShortestSleepSeconds { get; init; } = 0.0002;

    public double SleepOverrunSeconds { get; set; }

    public double SleptSeconds { get; private set; }

    public double YieldedSeconds { get; private set; }

    public int Sleeps { get; private set; }

    public void Work(double seconds) => NowSeconds += seconds;

    public void Sleep(double seconds)
    {
        Assert.True(seconds >= ShortestSleepSeconds, $"asked to sleep {seconds * 1000:F3} ms, under the shortest sleep");
        NowSeconds += seconds + SleepOverrunSeconds;
        SleptSeconds += seconds + SleepOverrunSeconds;
        Sleeps++;
    }

    public void Yield()
    {
        NowSeconds += YieldSeconds;
        YieldedSeconds += YieldSeconds;
    }

    public void ResetCounts()
    {
        SleptSeconds = 0d;
        YieldedSeconds = 0d;
        Sleeps = 0;
    }
}
