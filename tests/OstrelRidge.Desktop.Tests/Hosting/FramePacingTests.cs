/*
 * Checks how the frame rate cap becomes the rate given to the limiter. FramePacing.Rate is tested
 * alone as a calculation from cap, display rate and vsync. The other tests go through a
 * FramePacing with an in-memory PrefsStore and a fixed display rate, and read FramesPerSecond
 * after WaitForFrameStart, since a stored choice is expected to hold from that call on.
 */
using OstrelRidge.Desktop.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend.Menu;

namespace OstrelRidge.Desktop.Tests.Hosting;

public class FramePacingTests
{
    /// <summary>
    /// A display rate of 0 counts as 60, which with vsync becomes 60.5 like a real 60. A cap of 60
    /// on a 144 Hz display stays at exactly 60, because vsync there would not hold the pace.
    /// Unlimited gives 0, which the limiter takes as no waiting.
    /// </summary>
    [Theory]
    [InlineData(FrameRateCapSetting.DisplayRate, 144, false, 144d)]
    [InlineData(FrameRateCapSetting.DisplayRate, 0, false, 60d)]
    // With vsync asked for, a limit at the display's own rate aims a little above it so vsync sets the pace.
    [InlineData(FrameRateCapSetting.DisplayRate, 60, true, 60.5)]
    [InlineData(FrameRateCapSetting.DisplayRate, 0, true, 60.5)]
    [InlineData(60, 60, true, 60.5)]
    [InlineData(60, 144, true, 60d)]
    [InlineData(30, 60, true, 30d)]
    [InlineData(144, 60, false, 144d)]
    [InlineData(FrameRateCapSetting.Unlimited, 60, true, 0d)]
    public void The_cap_becomes_a_rate_for_the_display_in_use(int cap, int displayHertz, bool vsync, double fps) =>
        Assert.Equal(fps, FramePacing.Rate(cap, displayHertz, vsync));

    [Theory]
    [InlineData(null, 120, 120d)]
    [InlineData(null, 45, 75d)]
    [InlineData(30, 120, 30d)]
    [InlineData(FrameRateCapSetting.Unlimited, 120, 0d)]
    public void The_run_cap_goes_over_the_stored_choice_and_a_stored_value_not_offered_reads_as_the_display_rate(int? runCap, int stored, double fps)
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Stored under the bare key so that 45, which is not offered, can be tried. It must then
        // read as the display's 75.
        prefs.SetInt(FrameRateCapSetting.Key, stored);
        var time = new SimulatedWaiting();
        var pacing = new FramePacing(new FrameLimiter(time, time), prefs, runCap, vsync: false, () => 75);

        pacing.WaitForFrameStart();

        Assert.Equal(fps, pacing.FramesPerSecond, 9);
    }

    [Fact]
    public void A_choice_stored_while_running_holds_from_the_next_frame()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var time = new SimulatedWaiting();
        var pacing = new FramePacing(new FrameLimiter(time, time), prefs, null, vsync: false, () => 60);
        // This first frame runs with nothing stored, so the later 30 has to replace a rate already
        // in use.
        pacing.WaitForFrameStart();

        FrameRateCapSetting.Set(prefs, 30);
        pacing.WaitForFrameStart();

        Assert.Equal(30d, pacing.FramesPerSecond, 9);
    }
}
