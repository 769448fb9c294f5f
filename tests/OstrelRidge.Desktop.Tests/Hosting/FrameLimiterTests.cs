/*
 * Checks that FrameLimiter spaces frames evenly, sleeps through most of the spare time and
 * recovers from late frames and late wake-ups. One SimulatedWaiting is passed as both clock and
 * waiter, so simulated time moves only through Work, Sleep and Yield and the results do not depend
 * on the machine. RunFrames plays the part of the game loop and returns the start times the tests
 * compare. Several tests run it more than once on the same limiter, because what the limiter has
 * learnt or scheduled carries over between runs.
 */
using OstrelRidge.Desktop.Hosting;

namespace OstrelRidge.Desktop.Tests.Hosting;

public class FrameLimiterTests
{
    /// <summary>Runs frames of <paramref name="workSeconds"/> each and returns when each started.</summary>
    private static double[] RunFrames(FrameLimiter limiter, SimulatedWaiting time, int frames, Func<int, double> workSeconds)
    {
        var starts = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            // The start is read after the wait and before the work, so the gap between two starts
            // holds the first frame's work plus the wait that follows it.
            limiter.WaitForFrameStart();
            starts[i] = time.NowSeconds;
            time.Work(workSeconds(i));
        }

        return starts;
    }

    [Theory]
    [InlineData(30d, 0.004, 0d)]
    [InlineData(60d, 0.002, 0d)]
    [InlineData(60d, 0.012, 0.0015)]
    [InlineData(144d, 0.001, 0.0003)]
    public void Frames_start_on_a_steady_grid_and_the_spare_time_is_slept(double fps, double workSeconds, double sleepOverrun)
    {
        var time = new SimulatedWaiting { SleepOverrunSeconds = sleepOverrun };
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = fps };
        // These frames let the limiter settle on its grid and on the sleep overrun. The counts are
        // then cleared so that only the measured run is judged.
        RunFrames(limiter, time, 60, _ => workSeconds);
        time.ResetCounts();

        var starts = RunFrames(limiter, time, 300, _ => workSeconds);

        double interval = 1d / fps;
        for (int i = 1; i < starts.Length; i++)
        {
            double gap = starts[i] - starts[i - 1];
            Assert.InRange(gap, interval - 0.0002, interval + 0.0002);
        }

        // At 30 frames a second with 4 ms of work, 29.3 ms is spare in each of 299 gaps, about
        // 8.77 s in all. Sleeping must cover over nine tenths of that and yielding under one
        // tenth.
        double spare = (interval - workSeconds) * (starts.Length - 1);
        Assert.True(time.SleptSeconds > 0.9 * spare, $"slept {time.SleptSeconds:F3} s of {spare:F3} s spare");
        Assert.True(time.YieldedSeconds < 0.1 * spare, $"yielded {time.YieldedSeconds:F3} s of {spare:F3} s spare");
    }

    [Fact]
    public void A_frame_late_by_more_than_an_interval_starts_the_grid_afresh_instead_of_racing_to_catch_up()
    {
        var time = new SimulatedWaiting();
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = 60d };

        // Frame 20 works for 100 ms, six intervals of 16.7 ms, so start 21 is far behind the grid.
        // The check begins with the gap from 21 to 22: catching up would make that gap and those
        // after it shorter than an interval.
        var starts = RunFrames(limiter, time, 40, i => i == 20 ? 0.1 : 0.002);

        for (int i = 22; i < starts.Length; i++)
        {
            Assert.InRange(starts[i] - starts[i - 1], 1d / 60d - 0.0002, 1d / 60d + 0.0002);
        }
    }

    [Fact]
    public void A_frame_a_little_late_is_made_good_by_the_next_so_the_rate_holds()
    {
        var time = new SimulatedWaiting();
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = 50d };

        // With a 20 ms interval, frame 5 starts at 0.100 s and works 25 ms, so frame 6 starts at
        // 0.125 s. Frame 7 keeps its place at 0.140 s, a gap of 15 ms, and frame 10 still starts
        // at 0.200 s.
        var starts = RunFrames(limiter, time, 11, i => i == 5 ? 0.025 : 0.002);

        Assert.Equal(0.2, starts[10] - starts[0], 4);
        Assert.True(starts[6] - starts[5] > 0.02, "the late frame runs its full length");
        Assert.True(starts[7] - starts[6] < 0.02, "the next one is shortened to get back on the grid");
    }

    [Fact]
    public void A_sleep_that_once_woke_very_late_does_not_leave_the_limiter_yielding_from_then_on()
    {
        var time = new SimulatedWaiting { SleepOverrunSeconds = 0.05 };
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = 60d };
        // Three frames are enough to show the limiter sleeps that wake 50 ms late, about three
        // whole intervals.
        RunFrames(limiter, time, 3, _ => 0.002);
        time.SleepOverrunSeconds = 0.0001;

        // The expected overrun has these 200 frames of nearly punctual sleeps to come down before
        // the last 60 are counted.
        RunFrames(limiter, time, 200, _ => 0.002);
        time.ResetCounts();
        RunFrames(limiter, time, 60, _ => 0.002);

        Assert.True(limiter.OverrunSeconds <= 0.0011, $"still expects sleeps to overrun by {limiter.OverrunSeconds * 1000:F2} ms");
        Assert.True(time.YieldedSeconds < 0.1 * time.SleptSeconds, $"yielded {time.YieldedSeconds:F3} s against {time.SleptSeconds:F3} s slept");
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(-5d)]
    public void Without_a_rate_frames_run_as_they_come(double fps)
    {
        var time = new SimulatedWaiting();
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = fps };

        var starts = RunFrames(limiter, time, 10, _ => 0.001);

        // Ten starts have nine gaps of 1 ms work and no waiting between them, and the last frame's
        // work falls after the last start.
        Assert.Equal(0.009, starts[^1] - starts[0], 9);
        Assert.Equal(0, time.Sleeps);
        Assert.Equal(0d, time.YieldedSeconds);
    }

    [Fact]
    public void A_new_rate_takes_effect_from_the_next_frame()
    {
        var time = new SimulatedWaiting();
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = 30d };
        RunFrames(limiter, time, 5, _ => 0.002);

        limiter.FramesPerSecond = 120d;
        var starts = RunFrames(limiter, time, 6, _ => 0.002);

        // Measured from the second start, so the first gap after the change is left out. The four
        // gaps that remain last 33.3 ms at the new rate and would last 133 ms at the old one.
        Assert.InRange(starts[^1] - starts[1], 4d / 120d - 0.0002, 4d / 120d + 0.0002);
    }

    [Fact]
    public void Sleeps_of_whole_milliseconds_leave_the_rest_to_yields_and_still_keep_time()
    {
        // SimulatedWaiting fails the test if asked for a sleep under 1 ms, so the limiter must
        // finish each wait with yields of 5 microseconds.
        var time = new SimulatedWaiting { ShortestSleepSeconds = 0.001, SleepOverrunSeconds = 0.0006 };
        var limiter = new FrameLimiter(time, time) { FramesPerSecond = 60d };

        var starts = RunFrames(limiter, time, 120, _ => 0.003);

        // The whole span is compared, not each gap, so a small error repeated every frame would
        // add up over 119 gaps and show.
        Assert.Equal(119d / 60d, starts[^1] - starts[0], 3);
    }
}
