using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.Diagnostics;
using OstrelRidge.Desktop.Hosting;
using OstrelRidge.Desktop.Services;
using OstrelRidge.Game;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes;

namespace OstrelRidge.Desktop;

/// <summary>
/// The <c>ostrel-ridge</c> executable. Exit codes: 0 done (with <c>--headless</c>: every level completed),
/// 1 failed (a level not completed, or progress that could not be saved), 2 bad command line, a broken
/// level file or service settings file, or a <c>--data-dir</c> that cannot be used, 3 no display, 4 the data folder is in use by
/// another copy of the game. The level files are read from the folder <see cref="LevelFilesVariable"/>
/// names, if set.
/// </summary>
internal static class Program
{
    public const int ExitBadCommandLine = 2;

    public const string LevelFilesVariable = "OSTREL_RIDGE_LEVELS";

    private static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        DesktopOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException ex)
        {
            return BadCommandLine(ex.Message);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        DesktopLog.StartConsole(options.Verbose);
        try
        {
            return Run(options);
        }
        finally
        {
            DesktopLog.Stop();
        }
    }

    private static int Run(DesktopOptions options)
    {
        string levelFolder = Environment.GetEnvironmentVariable(LevelFilesVariable) is { Length: > 0 } folder ? folder : LevelCatalog.DefaultFolder;
        var levels = LevelIndex.Of(levelFolder);
        var registry = GameScenes.CreateRegistry(levels);
        LaunchContext.Referrer = options.Referrer;
        LaunchContext.Notification = options.Notification;
        GlobalVariables.i_CurrentTrainSelected = options.Train - 1;
        string scene = options.SceneName ?? GameScenes.First;
        if (options.Train > LevelThemes.BuiltLocomotives && (options.Level is not null || options.AllLevels))
        {
            return BadCommandLine($"locomotive {options.Train} is not built yet (there are {LevelThemes.BuiltLocomotives})");
        }

        if (options.FromMenu)
        {
            int count = options.AllLevels ? levels.PlayableLevels.Count : options.Level ?? 1;
            return BrokenLevels(levels, Enumerable.Range(1, count)) ? ExitBadCommandLine : WithProgress(options, storage => HeadlessFrontEndRun.Run(options, levels, count, storage));
        }

        if (options.AllLevels)
        {
            if (BrokenLevels(levels, levels.PlayableLevels))
            {
                return ExitBadCommandLine;
            }

            return WithProgress(options, storage => HeadlessAutopilotRun.Run(options, levels, levels.PlayableLevels, storage));
        }

        if (options.TraceLoads && options.Level is null)
        {
            options = options with { Level = DesktopOptions.DefaultTracedLevel };
        }

        if (options.Level is int level)
        {
            if (!levels.PlayableLevels.Contains(level))
            {
                return BadCommandLine($"level {level} is not built yet (playable: {string.Join(", ", levels.PlayableLevels)})");
            }

            // A file that loads names its theme scene.
            if (BrokenLevels(levels, [level]) || levels.SceneFor(level) is not string theme)
            {
                return ExitBadCommandLine;
            }

            if (options.Headless)
            {
                return WithProgress(options, storage => HeadlessAutopilotRun.Run(options, levels, [level], storage));
            }

            GlobalVariables.iCurrentLevel = level;
            // A traced run reaches the level the way a player does, from the first screen.
            scene = options.TraceLoads ? GameScenes.First : theme;
        }

        if (!registry.Contains(scene))
        {
            return BadCommandLine($"no scene is called '{scene}' (there are: {string.Join(", ", registry.Names.Order(StringComparer.Ordinal))})");
        }

        // Painting and synthesis start now, to overlap opening the progress store and the window.
        var warmup = StartupWarmup.Begin(options);
        return WithProgress(options, storage => DesktopLauncher.Run(options, registry, levels, scene, storage.Prefs, warmup));
    }

    /// <summary>
    /// Runs with the run's progress storage and service settings; a data folder that cannot be used, or a
    /// settings file that does not read, ends the run before it starts.
    /// </summary>
    private static int WithProgress(DesktopOptions options, Func<ProgressStorage, int> run)
    {
        using var storage = ProgressStorage.Open(options, out int refusal);
        if (storage is null)
        {
            return refusal;
        }

        StartupTimeline.Mark("progress store open");
        // Read once the log file is open, so it says which files the run's settings came from.
        return RunServiceSettings.TryInstall(options) ? run(storage) : ExitBadCommandLine;
    }

    /// <summary>Prints every problem of the levels' files; true if there was any, so the game never starts a broken level.</summary>
    private static bool BrokenLevels(LevelIndex index, IEnumerable<int> levels)
    {
        bool broken = false;
        foreach (int level in levels)
        {
            foreach (string problem in index.Load(level).Problems)
            {
                Console.Error.WriteLine($"ostrel-ridge: {problem}");
                broken = true;
            }
        }

        return broken;
    }

    /// <summary>
    /// Returns the exit code so callers can report and leave in one statement. The message should
    /// have no final full stop, as one is added.
    /// </summary>
    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine($"ostrel-ridge: {message}. Try 'ostrel-ridge --help'.");
        return ExitBadCommandLine;
    }
}
