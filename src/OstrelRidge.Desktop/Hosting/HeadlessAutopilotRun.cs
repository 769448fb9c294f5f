using System.Diagnostics;
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Net;
using OstrelRidge.Game;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// <c>--autopilot --headless</c>: plays the chosen levels without a window or sound device and prints one
/// result line per level. The player's saved progress is only used when <c>--data-dir</c> names a folder.
/// </summary>
internal static class HeadlessAutopilotRun
{
    public const int ExitAllCompleted = 0;
    public const int ExitSomeFailed = 1;

    public static int Run(DesktopOptions options, LevelIndex index, IReadOnlyList<int> levels, ProgressStorage storage)
    {
        using var web = new HttpWebRequests(GameVersion.Text);
        var runner = new HeadlessLevelRunner(() => GameScenes.CreateRegistry(index), storage.Prefs)
        {
            Levels = index,
            Mode = options.Autopilot ?? AutopilotMode.Careful,
            Web = web,
            Settings = LevelServices.Settings,
        };
        bool allCompleted = true;
        foreach (int level in levels)
        {
            var watch = Stopwatch.StartNew();
            var result = runner.Run(level, options.Train);
            Console.WriteLine(result.ToLine(watch.Elapsed.TotalSeconds));
            allCompleted &= result.IsComplete;
        }

        return storage.Close() && allCompleted ? ExitAllCompleted : ExitSomeFailed;
    }
}
