using System.Diagnostics;
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Net;
using OstrelRidge.Game;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// <c>--autopilot --headless --from-menu</c>: a new player's run from the first screen through the menus into
/// each level in turn, one result line per level and a last line with the scenes it went through.
/// </summary>
internal static class HeadlessFrontEndRun
{
    private const double ResultPageSettleSeconds = 3d;

    public static int Run(DesktopOptions options, LevelIndex levels, int levelCount, ProgressStorage storage)
    {
        var watch = Stopwatch.StartNew();
        using var web = new HttpWebRequests(GameVersion.Text);
        var player = new FrontEndPlayer(() => GameScenes.CreateRegistry(levels), storage.Prefs)
        {
            Mode = options.Autopilot ?? AutopilotMode.Careful,
            Web = web,
            Settings = LevelServices.Settings,
            LevelEnded = result =>
            {
                Console.WriteLine(result.ToLine(watch.Elapsed.TotalSeconds));
                watch.Restart();
            },
        };
        var results = player.Play(levelCount);
        if (Analytics.gua?.Delivery is not null && player.Host is { } host)
        {
            // The result page's event follows the result by a delay; a run that reports waits for it.
            host.Advance(ResultPageSettleSeconds);
            Analytics.Drain();
        }
        Console.WriteLine("route " + string.Join(" > ", player.ScenesVisited));
        if (player.StoppedBecause is { } reason)
        {
            Console.Error.WriteLine($"ostrel-ridge: the run stopped: {reason}");
        }

        bool allCompleted = results.Count == levelCount && results.All(result => result.IsComplete);
        return storage.Close() && allCompleted ? HeadlessAutopilotRun.ExitAllCompleted : HeadlessAutopilotRun.ExitSomeFailed;
    }
}
