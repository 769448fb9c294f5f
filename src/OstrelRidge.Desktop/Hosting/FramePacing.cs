using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend.Menu;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Chooses the frame limit each frame (this run's command line over the player's stored choice, read
/// afresh so the settings page takes effect at once) and holds the frame to it.
/// </summary>
internal sealed class FramePacing(FrameLimiter limiter, PrefsStore prefs, int? runCap, bool vsync, Func<int> displayHertz)
{
    /// <summary>The rate taken for a display that does not say its own, as on a virtual display.</summary>
    public const int AssumedDisplayHertz = 60;

    // SDL gives the display's rate in whole hertz (59.94 reads 60, 60.05 too). With vsync honoured the
    // display should set the pace, so the limiter aims this much above it and only stands in for a vsync
    // that is not honoured; held to the rounded rate it would now and then make a frame miss its refresh.
    private const double VsyncHeadroomHertz = 0.5;

    private int checkedStored = int.MinValue;

    /// <summary>Frames a second the limiter holds to: 0 for no limit.</summary>
    public double FramesPerSecond => limiter.FramesPerSecond;

    public void WaitForFrameStart()
    {
        double rate = Rate(runCap ?? StoredCap(), displayHertz(), vsync);
        if (rate != limiter.FramesPerSecond)
        {
            limiter.FramesPerSecond = rate;
            Log.Debug(rate > 0d ? $"Frames are held to {rate:0.#} a second." : "Frames are not limited.");
        }

        limiter.WaitForFrameStart();
    }

    /// <summary>Frames a second for a cap of <see cref="FrameRateCapSetting"/>; 0 for no limit.</summary>
    public static double Rate(int cap, int displayHertz, bool vsync)
    {
        if (cap == FrameRateCapSetting.Unlimited)
        {
            return 0d;
        }

        int display = displayHertz > 0 ? displayHertz : AssumedDisplayHertz;
        int target = cap == FrameRateCapSetting.DisplayRate ? display : cap;
        return vsync && target == display ? target + VsyncHeadroomHertz : target;
    }

    private int StoredCap()
    {
        int stored = FrameRateCapSetting.Stored(prefs);
        if (stored != checkedStored)
        {
            checkedStored = stored;
            if (!FrameRateCapSetting.IsChoice(stored))
            {
                Log.Warning($"The stored frame limit {stored} ({FrameRateCapSetting.Key}) is not one the game offers; the display's rate is used.");
            }
        }

        return FrameRateCapSetting.FromStored(stored);
    }
}
