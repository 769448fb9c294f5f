using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>
/// When the steps of a start happened, in milliseconds since the process was started (the runtime's own
/// start-up included), so the log shows where the time to the first frame goes. Start-up only: it may allocate.
/// </summary>
internal static class StartupTimeline
{
    private static readonly DateTime ProcessStartUtc = ReadProcessStart();
    private static readonly List<(string Step, double AtMs)> Steps = [];

    /// <summary>Milliseconds from the process's start to the first frame presented, or null before it.</summary>
    public static double? FirstFrameMs { get; private set; }

    public static double ElapsedMs => (DateTime.UtcNow - ProcessStartUtc).TotalMilliseconds;

    public static void Mark(string step)
    {
        lock (Steps)
        {
            Steps.Add((step, ElapsedMs));
        }
    }

    /// <summary>Records the first frame's present once; later calls are ignored.</summary>
    public static bool FirstFramePresented()
    {
        if (FirstFrameMs is not null)
        {
            return false;
        }

        FirstFrameMs = ElapsedMs;
        return true;
    }

    /// <summary>One line: each step with its time, then the first frame.</summary>
    public static string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder("Start-up (ms since the process started):");
        lock (Steps)
        {
            foreach (var (step, atMs) in Steps)
            {
                line.Append(c, $" {step} {atMs:F0},");
            }
        }

        line.Append(c, $" first frame presented {FirstFrameMs ?? double.NaN:F0}.");
        return line.ToString();
    }

    private static DateTime ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
