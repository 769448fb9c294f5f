using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Holds frame starts to a steady rate, sleeping the spare time. Starts keep to a grid of the interval,
/// so a late wake-up is made good by the next frame and the rate holds on average; a frame late by more
/// than a whole interval starts the grid afresh rather than racing to catch up. The sleep stops short of
/// the start by what sleeps have been seen to overrun, and the rest is yielded away.
/// </summary>
internal sealed class FrameLimiter(IClock clock, IFrameWaiter waiter)
{
    private const double FirstOverrunGuessSeconds = 0.001;

    // Whatever sleeps have done lately, at least this much of each wait is yielded, so that a wake-up made
    // late by a busy machine still starts the frame on time: a millisecond, or less of a short interval.
    private const double LeastOverrunSeconds = 0.001;
    private const double LeastOverrunShare = 0.06;

    // How fast the overrun guess comes down after a long one: slowly, so one quiet sleep does not undo it.
    private const double OverrunEasing = 0.02;

    // However late sleeps have woken, most of the spare time is still slept.
    private const double LongestOverrunShare = 0.25;

    private double intervalSeconds;
    private double nextStart = double.NaN;
    private double overrunSeconds = FirstOverrunGuessSeconds;

    /// <summary>Frames a second to hold to; zero or less lets frames run as fast as they come.</summary>
    public double FramesPerSecond
    {
        get => intervalSeconds > 0d ? 1d / intervalSeconds : 0d;
        set
        {
            double interval = value > 0d ? 1d / value : 0d;
            if (interval != intervalSeconds)
            {
                intervalSeconds = interval;
                nextStart = double.NaN;
            }
        }
    }

    /// <summary>What a sleep is currently expected to overrun by.</summary>
    public double OverrunSeconds => overrunSeconds;

    /// <summary>Call first thing each frame: returns once the frame may start.</summary>
    public void WaitForFrameStart()
    {
        if (intervalSeconds <= 0d)
        {
            return;
        }

        double now = clock.NowSeconds;
        if (double.IsNaN(nextStart) || now - nextStart > intervalSeconds)
        {
            nextStart = now + intervalSeconds;
            return;
        }

        bool slept = false;
        while (nextStart - now > 0d)
        {
            double sleep = nextStart - now - overrunSeconds;
            if (sleep >= waiter.ShortestSleepSeconds)
            {
                waiter.Sleep(sleep);
                double woke = clock.NowSeconds;
                LearnOverrun(woke - now - sleep);
                now = woke;
                slept = true;
            }
            else
            {
                waiter.Yield();
                now = clock.NowSeconds;
            }
        }

        if (!slept)
        {
            // A guess that leaves no room to sleep would never be corrected by a sleep: let it ease down.
            LearnOverrun(LeastOverrunSeconds);
        }

        nextStart += intervalSeconds;
    }

    private void LearnOverrun(double overrun)
    {
        double eased = overrun > overrunSeconds ? overrun : overrunSeconds + (overrun - overrunSeconds) * OverrunEasing;
        double least = Math.Min(LeastOverrunSeconds, intervalSeconds * LeastOverrunShare);
        overrunSeconds = Math.Clamp(eased, least, intervalSeconds * LongestOverrunShare);
    }
}
