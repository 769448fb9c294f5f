/*
 * Checks the level filter of Log by capturing the lines that get through. The minimum level is
 * static state, so these tests share a collection with the other log-capturing ones and do not run
 * in parallel with them.
 */
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Logging;

[Collection(LogCaptureCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void Lines_below_the_minimum_level_are_dropped_and_the_rest_formatted()
    {
        using var captured = new LogCapture();
        Log.MinimumLevel = LogLevel.Warning;
        int speed = 42;
        Log.Debug($"speed {speed}");
        Log.Info("plain info");
        Log.Warning($"speed {speed} over the limit");
        Log.Error("derailed");

        Assert.Equal([(LogLevel.Warning, "speed 42 over the limit"), (LogLevel.Error, "derailed")], captured.Lines);
    }

    [Fact]
    public void A_disabled_interpolated_line_does_not_even_format_its_arguments()
    {
        using var captured = new LogCapture();
        Log.MinimumLevel = LogLevel.Error;
        var probe = new FormatProbe();
        // The level is tested before the interpolated string is built, so a dropped line costs no
        // formatting.
        Log.Debug($"probe {probe}");
        Log.Info($"probe {probe}");
        Assert.Equal(0, probe.Formatted);

        // Off lies above Error, so even errors are dropped unformatted.
        Log.MinimumLevel = LogLevel.Off;
        Log.Error($"probe {probe}");
        Assert.Equal(0, probe.Formatted);
        Assert.Empty(captured.Lines);
    }

    private sealed class FormatProbe
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            // Counts conversions to text, so a zero shows that formatting was skipped and not
            // merely discarded.
            Formatted++;
            return "probe";
        }
    }
}
