/*
 * Turns the argument list into one DesktopOptions record, or throws a CommandLineException at the
 * first thing it cannot accept. A single pass reads the options from left to right, each producing
 * a changed copy of the record; helpers that read a value move the shared index past it.
 * Combinations are checked only after the pass, so the order in which options are typed does not
 * decide whether they fit together. The last step fills in a default frame count for the runs that
 * need one. Nothing is opened or started here: file, folder and scene names are passed on as text.
 */
using System.Globalization;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend.Menu;

namespace OstrelRidge.Desktop.CommandLine;

/// <summary>Reads the options of <c>ostrel-ridge</c>; anything it does not understand is a <see cref="CommandLineException"/>.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// The --showcase option stores this name in SceneName, the same property --scene writes, so
    /// the later of the two on a command line wins.
    /// </summary>
    public const string ShowcaseScene = "Showcase";
    /// <summary>
    /// Upper bound for --width and --height, each checked by itself; the lower bound is 1.
    /// </summary>
    private const int MaximumSize = 16384;
    /// <summary>
    /// Highest number --level takes. The usage text spells the same limit out by hand.
    /// </summary>
    private const int MaximumLevel = 50;
    private const int MaximumTrain = 20;
    /// <summary>
    /// Counted in UTF-16 chars, as string.Length does; a text of exactly 1024 still passes.
    /// </summary>
    private const int MaximumReferrerLength = 1024;
    private const string AllLevelsValue = "all";

    /// <summary>
    /// The text is a plain constant, so its numbers are typed in rather than taken from code:
    /// levels to 50, locomotives to 20, 1280 by 720, 600 frames, traced level 47. Whoever changes a
    /// limit above, a default in DesktopOptions or an option in Parse has to change the matching
    /// line here too.
    /// </summary>
    public const string Usage = """
        Usage: ostrel-ridge [options]

          --scene NAME         start in the registered scene NAME
          --showcase           start in the renderer showcase (same as --scene Showcase)
          --level N            start level N (1 to 50) directly in its theme scene
          --level all          with --autopilot --headless: play every playable level in order
          --train K            drive locomotive K (1 to 20) in the level started with --level;
                               train selection opens on locomotive K
          --autopilot          let the built-in driver play the level, by every rule of the road
          --autopilot=reckless the same driver, rushing level crossings whatever is on them
          --autopilot=novice   the same driver with a new player's handicaps: reads each prompt
                               for seconds, sees everything 1.5 s late, steps the accelerator
                               as the keyboard does, aims at 85 % of each limit and brakes on
                               the braking cue
          --headless           with --autopilot: no window and no sound, as fast as the processor
                               allows; prints one line per level:
                               level N complete stars=S xp=X coins=C margin=M sim=GAME_S real=WALL_S
                               ("failed:crash", "failed:timeout" or "failed:abandon" in place of
                               "complete"); exit code 0 when every level completed, 1 otherwise.
                               Saved progress is left alone unless --data-dir is given
          --from-menu          with --autopilot --headless: start at the first screen as a new
                               player and reach every level through the menu, the locomotive
                               choice and the route map, then NEXT; --level N plays levels 1 to N
                               in a row (default 1), and a last line lists the scenes visited
          --width W            window width in pixels for this run (default: the size chosen
                               in the settings, else 1280)
          --height H           window height in pixels for this run (default: as chosen, else 720)
          --fullscreen         start fullscreen (F11 or Alt+Enter toggles)
          --data-dir DIR       keep saves and logs in DIR; a DIR that cannot be written is refused
                               (exit code 2)
          --services FILE      read service settings from FILE over the game's own and the data
                               folder's services.json; a broken file is refused (exit code 2)
          --verbose            show every log line on standard error, not only warnings and errors
          --referrer TEXT      the install referrer the game reports it was started with
          --notification PAIRS open the game from a notification whose payload is PAIRS,
                               KEY=VALUE joined by &: coins=N adds N coins, train=I unlocks
                               the locomotive at place I (0 to 19), as in "coins=500&train=4"
          --screenshot FILE    render the frames given by --frames, save the last as a PNG, and exit
          --frames N           frames to render for --screenshot or --bench (default 600)
          --bench              print frame-time, draw-call and allocation figures, and exit
          --trace-loads        go from the first screen to the menu, press PLAY there and on the
                               locomotive choice, and from the route map go through the loading
                               screen into level N (--level N, default 47); print every scene
                               load's frames and longest frame, the longest frame of the run
                               after the first, and exit
          --frame-cap RATE     this run's frame limit over the one chosen in the settings: display
                               (the display's own rate, the default), 30, 60, 120, 144 or
                               unlimited; --screenshot and --bench runs are unlimited without it
          --help               show this help

        A level whose file is broken is not started: its problems are printed and the exit code is 2.
        Every log line goes to a file per run in the data folder's logs folder; standard error shows
        warnings and errors (every line with --verbose). A headless run without --data-dir writes no file.
        OSTREL_RIDGE_LEVELS=DIR reads the level files from DIR instead of the game's own.
        """;

    /// <summary>
    /// An empty list passes every check and gives the plain defaults. When several rules are
    /// broken, only the first one met is reported: faults in single options come first, in typing
    /// order, then the combination checks in the order below.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // The loop steps by one option, not by one argument. For "--level 7 --verbose" the number
        // is read at index 1 and i is left there, so the increment lands on --verbose at index 2.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Matching is exact and case-sensitive. Repeating an option overwrites its earlier
            // value, and --help only sets a flag, so the arguments after it are still read and can
            // still fail.
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--bench" => options with { Bench = true },
                "--trace-loads" => options with { TraceLoads = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--showcase" => options with { SceneName = ShowcaseScene },
                "--scene" => options with { SceneName = Value(args, ref i) },
                "--level" => LevelChoice(options, args, ref i),
                "--autopilot" => options with { Autopilot = AutopilotMode.Careful },
                "--autopilot=reckless" => options with { Autopilot = AutopilotMode.Reckless },
                "--autopilot=careful" => options with { Autopilot = AutopilotMode.Careful },
                "--autopilot=novice" => options with { Autopilot = AutopilotMode.Novice },
                "--headless" => options with { Headless = true },
                "--from-menu" => options with { FromMenu = true },
                "--train" => options with { Train = Number(args, ref i, 1, MaximumTrain) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--data-dir" => options with { DataDirectory = FolderName(args, ref i) },
                "--services" => options with { ServicesFile = Value(args, ref i) },
                "--verbose" => options with { Verbose = true },
                "--referrer" => options with { Referrer = ReferrerText(args, ref i) },
                "--notification" => options with { Notification = NotificationPayload(args, ref i) },
                "--frame-cap" => options with { FrameRateCap = FrameRateCap(args, ref i) },
                "--frames" => options with { Frames = Number(args, ref i, 1, int.MaxValue) },
                "--width" => options with { Width = Number(args, ref i, 1, MaximumSize), WindowSizeGiven = true },
                "--height" => options with { Height = Number(args, ref i, 1, MaximumSize), WindowSizeGiven = true },
                _ => throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'"),
            };
        }

        // SceneName is also set by --showcase, so this one test covers both ways of naming a
        // scene.
        if ((options.Level is not null || options.AllLevels) && options.SceneName is not null)
        {
            throw new CommandLineException("--level chooses its own scene; leave out --scene and --showcase");
        }

        // Runs before the notification check, which can then rely on a headless run having an
        // autopilot and on --from-menu being headless.
        CheckAutopilot(options);
        if (options.Notification is not null && options.Headless && !options.FromMenu)
        {
            throw new CommandLineException("--notification is opened on the game's screens: with --headless it needs --from-menu");
        }

        CheckTraceLoads(options);
        // Frames is still null here unless --frames was typed, which is why the default may only
        // be filled in after this check; the other way round, a default could not be told from a
        // typed count.
        if (options.Frames is not null && options.ScreenshotPath is null && !options.Bench)
        {
            throw new CommandLineException("--frames goes with --screenshot or --bench");
        }

        // "--bench" alone leaves with Frames at 600, and "--bench --frames 50" keeps 50. For other
        // runs Frames stays null, which means run until closed.
        return (options.ScreenshotPath is not null || options.Bench) && options.Frames is null ? options with { Frames = DesktopOptions.DefaultFrames } : options;
    }

    // "--level all" plays every level; any other value is a level number.
    private static DesktopOptions LevelChoice(DesktopOptions options, IReadOnlyList<string> args, ref int i)
    {
        // Looks ahead without moving i, so that any other value, or a missing one, is left for
        // Number to read or refuse.
        if (i + 1 < args.Count && args[i + 1] == AllLevelsValue)
        {
            i++;
            // Each branch resets what the other sets, so Level and AllLevels are never both in
            // force: "--level all --level 5" ends as level 5 alone.
            return options with { AllLevels = true, Level = null };
        }

        return options with { Level = Number(args, ref i, 1, MaximumLevel), AllLevels = false };
    }

    /// <summary>
    /// The order matters for the messages: the first test settles that a headless run has a driver,
    /// so the later advice can concentrate on what else is missing.
    /// </summary>
    private static void CheckAutopilot(DesktopOptions options)
    {
        if (options.Headless && options.Autopilot is null)
        {
            throw new CommandLineException("--headless needs --autopilot: without a window nobody is at the controls");
        }

        // IsScripted is true for --trace-loads as well as for --screenshot and --bench, so a
        // headless run excludes all three.
        if (options.Headless && options.IsScripted)
        {
            throw new CommandLineException("--headless draws nothing; leave out --screenshot and --bench");
        }

        if (options.Headless && options.FrameRateCap is not null)
        {
            throw new CommandLineException("--headless runs as fast as the processor allows; leave out --frame-cap");
        }

        if (options.FromMenu && !options.Headless)
        {
            throw new CommandLineException("--from-menu is played headless: add --autopilot --headless");
        }

        // Something must say what to play: a level number, all levels, or the menu route, which
        // has its own default of level 1. "--autopilot --level all" without --headless passes here
        // and is stopped by the last test.
        if (options.Autopilot is not null && options.Level is null && !options.AllLevels && !options.FromMenu)
        {
            throw new CommandLineException("--autopilot needs --level N (or --level all with --headless)");
        }

        if (options.AllLevels && !options.Headless)
        {
            throw new CommandLineException("--level all is played headless: add --autopilot --headless");
        }
    }

    private static void CheckTraceLoads(DesktopOptions options)
    {
        if (!options.TraceLoads)
        {
            return;
        }

        // SceneName can only come from --scene or --showcase at this point, as parsing never sets
        // it by itself.
        if (options.ScreenshotPath is not null || options.Bench || options.SceneName is not null)
        {
            throw new CommandLineException("--trace-loads times its own route; leave out --screenshot, --bench and --scene");
        }

        if (options.AllLevels)
        {
            throw new CommandLineException("--trace-loads goes to one level: give --level N");
        }
    }

    /// <summary>
    /// Expects i on the option and leaves it on the value, which is what the loop in Parse counts
    /// on. On failure i does not move.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // Only a double dash marks the next option, so "--scene --bench" is a missing value while
        // "-5" is handed on as text. An empty argument counts as missing too.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new CommandLineException($"{option} needs a value");
        }

        return args[++i];
    }

    // A name of spaces alone would otherwise read as "no folder given" somewhere down the line.
    private static string FolderName(IReadOnlyList<string> args, ref int i)
    {
        string name = Value(args, ref i);
        if (string.IsNullOrWhiteSpace(name))
        {
            // Value has already advanced i to the name, so the option itself is one place back.
            throw new CommandLineException($"{args[i - 1]} needs a folder name, not '{name}'");
        }

        return name;
    }

    // The referrer travels into a report's address: a bounded line of printable text.
    private static string ReferrerText(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        // Line breaks and tabs are control characters, so either one refuses the text.
        if (text.Length > MaximumReferrerLength || text.Any(char.IsControl))
        {
            throw new CommandLineException($"--referrer needs one line of at most {MaximumReferrerLength} characters");
        }

        return text;
    }

    private static IReadOnlyDictionary<string, string> NotificationPayload(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        // The qualified name is needed because this method shares the type's name. A null result
        // means the text was refused, and the problem it reports becomes part of the message.
        return Game.Services.NotificationPayload.Parse(text, out string problem)
            ?? throw new CommandLineException($"--notification needs KEY=VALUE pairs: {problem}");
    }

    private static int FrameRateCap(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        // The two words are matched before any number is tried. A typed 0 is refused before
        // IsChoice is asked, so the settings behind the words cannot be reached through it.
        return text switch
        {
            "display" => FrameRateCapSetting.DisplayRate,
            "unlimited" => FrameRateCapSetting.Unlimited,
            _ when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) && fps > 0 && FrameRateCapSetting.IsChoice(fps) => fps,
            _ => throw new CommandLineException($"--frame-cap needs display, 30, 60, 120, 144 or unlimited, not '{text}'"),
        };
    }

    /// <summary>
    /// Both bounds are inclusive. The option's name is kept first because Value moves i off it.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        string option = args[i];
        string text = Value(args, ref i);
        // NumberStyles.None takes digits only: "-5", "+5", " 5" and "1,000" all fail, whatever the
        // system's language. A number too large for int fails to parse and gets the same message
        // as one out of range.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            throw new CommandLineException($"{option} needs a whole number from {min} to {max}, not '{text}'");
        }

        return value;
    }
}
