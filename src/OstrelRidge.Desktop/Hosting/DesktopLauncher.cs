using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.Services;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>Builds the world and the window and runs them; a machine with no display gets one line, not a crash.</summary>
internal static class DesktopLauncher
{
    public const int ExitNoDisplay = 3;
    private const double ScreenshotFrameSeconds = 1d / 60d;

    public static int Run(DesktopOptions options, SceneRegistry registry, LevelIndex levels, string startScene, PrefsStore prefs, StartupWarmup warmup)
    {
        if (!VideoDriverSelection.TrySelect(options.IsScripted))
        {
            return NoDisplay("no display is set (DISPLAY and WAYLAND_DISPLAY are empty)");
        }

        // The data folder is this run's now, so what was painted for it may be kept there.
        warmup.SaveSprites();
        // Only a run with a window opens the player's browser.
        LevelServices.Links = new LinkOpener(new PlatformLinkLauncher());
        // Closing the window cancels whatever is still in flight.
        using var web = new HttpWebRequests(GameVersion.Text);
        // Physics steps at 50 a second; drawn between steps, trains glide at any frame rate.
        var world = new World(new WorldOptions { SmoothStepMotion = true }, registry) { Prefs = prefs, Web = web };
        // Toasts and dialogs of the host layer are drawn whichever scene the run starts in.
        world.Scenes.SceneLoaded += scene => HostOverlay.Ensure(scene.World);
        // Screenshots step time evenly so frame N is the same picture on every machine.
        IFrameClock clock = options.ScreenshotPath is not null && !options.Bench
            ? new FixedFrameClock(ScreenshotFrameSeconds)
            : new RealFrameClock(new StopwatchClock());
        try
        {
            using var game = new OstrelRidgeGame(options, world, levels, startScene, clock, warmup);
            game.Run();
            // The last hits go before the network facility closes; each request is bounded by its timeout.
            Analytics.Drain();
            return game.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            return NoDisplay($"the display could not be used ({FirstLine(ex.Message)})");
        }
        finally
        {
            warmup.FinishSaving();
        }
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine($"ostrel-ridge: cannot open a window: {reason}. Start it from a desktop session, or under xvfb-run.");
        return ExitNoDisplay;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return (end < 0 ? text : text[..end]).Trim().TrimEnd('.', '!');
    }
}
