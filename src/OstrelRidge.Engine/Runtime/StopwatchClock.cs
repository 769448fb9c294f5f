using System.Diagnostics;

namespace OstrelRidge.Engine.Runtime;

/// <summary>Real time for a windowed host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double NowSeconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
