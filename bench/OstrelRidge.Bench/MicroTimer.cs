using System.Diagnostics;

namespace OstrelRidge.Bench;

/// <summary>Times one action many times after one untimed call, and gives the median and 95th percentile in microseconds.</summary>
internal static class MicroTimer
{
    public static (double Median, double P95) Time(int samples, Action action)
    {
        var times = new double[samples];
        action();
        for (int i = 0; i < samples; i++)
        {
            long started = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }

        Array.Sort(times);
        return (times[samples / 2], times[samples * 95 / 100]);
    }
}
