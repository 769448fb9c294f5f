/*
 * Pins down how CommandLineParser.Parse turns an argument array into a DesktopOptions value and
 * how it words its refusals. The tests pass literal arrays straight to the static method and
 * compare what comes back, so they share no state and can run in any order. Accepted lines are
 * checked first, from the bare defaults through derived values to level, autopilot and
 * notification combinations; the last theory expects a CommandLineException instead. Defaults,
 * ranges and messages are spelled out here as literals, so changing one in the parser means
 * changing its row here too.
 */
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend.Menu;

namespace OstrelRidge.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_options_start_the_game_as_a_player_would()
    {
        var options = CommandLineParser.Parse([]);

        // Relies on DesktopOptions comparing by value, since the two objects are separate
        // instances. This alone would still pass if a default changed on both sides, so the
        // asserts below fix the important ones as literals.
        Assert.Equal(new DesktopOptions(), options);
        Assert.False(options.IsScripted);
        // Null means no frame count was set, as opposed to the 600 that --bench or --screenshot
        // brings with it.
        Assert.Null(options.Frames);
        Assert.Equal((1280, 720), (options.Width, options.Height));
    }

    /// <summary>
    /// Options that cannot share a line with these, such as --level beside --scene, have their own
    /// tests. --frames is accepted here because --screenshot and --bench are present, and its 30
    /// replaces their default of 600.
    /// </summary>
    [Fact]
    public void Every_option_is_read_into_its_value()
    {
        var options = CommandLineParser.Parse(
            ["--scene", "Depot", "--screenshot", "out/shot.png", "--frames", "30", "--bench", "--width", "1920", "--height", "1080", "--data-dir", "saves", "--services", "mine.json", "--fullscreen", "--verbose", "--referrer", "utm_source=friend&utm_medium=mail"]);

        // Comparing the whole object also catches a value that lands in the wrong property.
        // WindowSizeGiven has no option of its own: it follows from --width and --height. The
        // referrer stays one string, with its '&' and '=' untouched, unlike a notification
        // payload.
        Assert.Equal(
            new DesktopOptions
            {
                SceneName = "Depot",
                ScreenshotPath = "out/shot.png",
                Frames = 30,
                Bench = true,
                Width = 1920,
                Height = 1080,
                WindowSizeGiven = true,
                DataDirectory = "saves",
                ServicesFile = "mine.json",
                Fullscreen = true,
                Verbose = true,
                Referrer = "utm_source=friend&utm_medium=mail",
            },
            options);
    }

    /// <summary>
    /// One size option is enough to set the flag, and the other dimension keeps its default without
    /// being scaled: --width 1600 gives 1600 by 720. The flag is needed because 1280 by 720 typed
    /// by the user would otherwise look the same as no size at all.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, 1280, 720)]
    [InlineData(new[] { "--width", "1600" }, true, 1600, 720)]
    [InlineData(new[] { "--height", "900" }, true, 1280, 900)]
    public void Either_size_option_makes_the_command_line_size_win_over_the_stored_one(string[] args, bool given, int width, int height)
    {
        var options = CommandLineParser.Parse(args);

        Assert.Equal((given, width, height), (options.WindowSizeGiven, options.Width, options.Height));
    }

    [Theory]
    [InlineData("display", FrameRateCapSetting.DisplayRate)]
    [InlineData("30", 30)]
    [InlineData("144", 144)]
    [InlineData("unlimited", FrameRateCapSetting.Unlimited)]
    public void The_frame_cap_names_a_choice_of_the_settings_page(string value, int cap)
    {
        Assert.Equal(cap, CommandLineParser.Parse(["--bench", "--frame-cap", value]).FrameRateCap);
        // An absent option stays null and does not become the display rate, so "not given" can be
        // told from a deliberate choice.
        Assert.Null(CommandLineParser.Parse(["--bench"]).FrameRateCap);
    }

    /// <summary>
    /// Rows give the expected scene, frame count and IsScripted. --bench and --screenshot each
    /// default to 600 frames and count as scripted; --trace-loads is scripted too but leaves the
    /// frame count null. An explicit --scene wins over the scene that --showcase implies, and
    /// --help parses without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--showcase" }, "Showcase", null, false)]
    [InlineData(new[] { "--bench" }, null, 600, true)]
    [InlineData(new[] { "--screenshot", "a.png" }, null, 600, true)]
    [InlineData(new[] { "--showcase", "--scene", "Other" }, "Other", null, false)]
    [InlineData(new[] { "--help" }, null, null, false)]
    [InlineData(new[] { "--trace-loads" }, null, null, true)]
    public void Shortcuts_and_defaults(string[] args, string? scene, int? frames, bool scripted)
    {
        var options = CommandLineParser.Parse(args);

        Assert.Equal(scene, options.SceneName);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(scripted, options.IsScripted);
    }

    [Fact]
    public void A_level_and_a_locomotive_can_be_chosen_and_the_locomotive_defaults_to_the_first()
    {
        var chosen = CommandLineParser.Parse(["--level", "3", "--train", "20"]);
        var plain = CommandLineParser.Parse(["--level", "1"]);

        // Two different numbers show that level and train are not swapped; 20 is also the highest
        // train accepted. Trains count from 1, so the default is 1, not 0.
        Assert.Equal((3, 20), (chosen.Level, chosen.Train));
        Assert.Equal((1, 1), (plain.Level, plain.Train));
        Assert.Null(CommandLineParser.Parse([]).Level);
    }

    /// <summary>
    /// Level and AllLevels are never both set: "all" gives null and true, and a later --level
    /// replaces an earlier one, so "all" followed by 3 ends as 3 and false. A bare --autopilot
    /// means Careful; another mode is joined on with '='. The order of options does not matter, and
    /// --from-menu stands in for a level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "1", "--autopilot" }, 1, false, AutopilotMode.Careful, false)]
    [InlineData(new[] { "--level", "1", "--autopilot=reckless", "--headless" }, 1, false, AutopilotMode.Reckless, true)]
    [InlineData(new[] { "--autopilot=careful", "--headless", "--level", "all" }, null, true, AutopilotMode.Careful, true)]
    [InlineData(new[] { "--level", "all", "--autopilot=novice", "--headless" }, null, true, AutopilotMode.Novice, true)]
    [InlineData(new[] { "--level", "all", "--level", "3", "--autopilot" }, 3, false, AutopilotMode.Careful, false)]
    [InlineData(new[] { "--level", "1" }, 1, false, null, false)]
    [InlineData(new[] { "--autopilot", "--headless", "--from-menu" }, null, false, AutopilotMode.Careful, true)]
    public void The_built_in_driver_and_the_headless_run_are_chosen_with_their_levels(string[] args, int? level, bool allLevels, AutopilotMode? autopilot, bool headless)
    {
        var options = CommandLineParser.Parse(args);

        Assert.Equal((level, allLevels, autopilot, headless), (options.Level, options.AllLevels, options.Autopilot, options.Headless));
        // Driving by autopilot, even headless, does not make a run scripted.
        Assert.False(options.IsScripted);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--autopilot --headless --from-menu")]
    [InlineData("--level 3")]
    public void A_notification_payload_is_read_into_its_pairs_wherever_a_screen_is_shown(string start)
    {
        // RemoveEmptyEntries matters for the empty start: without it Split would yield one empty
        // string, and the parser would receive that as an extra argument.
        var payload = CommandLineParser.Parse([.. start.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--notification", "coins=500&train=4"]).Notification;

        // Values stay text, so 500 is expected as a string. The dictionaries are compared by
        // content, not by reference or order.
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "500", ["train"] = "4" }, payload);
        Assert.Null(CommandLineParser.Parse([]).Notification);
    }

    /// <summary>
    /// Where a line could be refused for several reasons, the row fixes which message is reported.
    /// A following "--bench" is not swallowed as the value of --scene, yet "-5" is taken as a value
    /// and fails the range check. An empty --data-dir counts as missing, while one of only blanks
    /// is quoted back in a different message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--nope" }, "unknown option '--nope'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--bench" }, "--scene needs a value")]
    [InlineData(new[] { "--width", "0" }, "--width needs a whole number from 1 to 16384, not '0'")]
    [InlineData(new[] { "--height", "-5" }, "--height needs a whole number from 1 to 16384, not '-5'")]
    [InlineData(new[] { "--width", "99999" }, "--width needs a whole number from 1 to 16384, not '99999'")]
    [InlineData(new[] { "--frames", "1.5", "--bench" }, "--frames needs a whole number from 1 to 2147483647, not '1.5'")]
    [InlineData(new[] { "--frames", "10" }, "--frames goes with --screenshot or --bench")]
    [InlineData(new[] { "--level", "51" }, "--level needs a whole number from 1 to 50, not '51'")]
    [InlineData(new[] { "--train", "0" }, "--train needs a whole number from 1 to 20, not '0'")]
    [InlineData(new[] { "--level", "1", "--showcase" }, "--level chooses its own scene; leave out --scene and --showcase")]
    [InlineData(new[] { "--level", "all", "--autopilot", "--headless", "--scene", "Depot" }, "--level chooses its own scene; leave out --scene and --showcase")]
    [InlineData(new[] { "--level", "1", "--headless" }, "--headless needs --autopilot: without a window nobody is at the controls")]
    [InlineData(new[] { "--level", "1", "--autopilot", "--headless", "--bench" }, "--headless draws nothing; leave out --screenshot and --bench")]
    [InlineData(new[] { "--autopilot" }, "--autopilot needs --level N (or --level all with --headless)")]
    [InlineData(new[] { "--level", "all", "--autopilot" }, "--level all is played headless: add --autopilot --headless")]
    [InlineData(new[] { "--level", "1", "--autopilot=sloppy" }, "unknown option '--autopilot=sloppy'")]
    [InlineData(new[] { "--autopilot", "--from-menu" }, "--from-menu is played headless: add --autopilot --headless")]
    [InlineData(new[] { "--level", "everything" }, "--level needs a whole number from 1 to 50, not 'everything'")]
    [InlineData(new[] { "--referrer" }, "--referrer needs a value")]
    [InlineData(new[] { "--referrer", "a\nb" }, "--referrer needs one line of at most 1024 characters")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--services" }, "--services needs a value")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir needs a folder name, not '   '")]
    [InlineData(new[] { "--data-dir", "\t" }, "--data-dir needs a folder name, not '\t'")]
    [InlineData(new[] { "--trace-loads", "--bench" }, "--trace-loads times its own route; leave out --screenshot, --bench and --scene")]
    [InlineData(new[] { "--trace-loads", "--scene", "MenuScene" }, "--trace-loads times its own route; leave out --screenshot, --bench and --scene")]
    [InlineData(new[] { "--trace-loads", "--frames", "10" }, "--frames goes with --screenshot or --bench")]
    [InlineData(new[] { "--frame-cap", "45" }, "--frame-cap needs display, 30, 60, 120, 144 or unlimited, not '45'")]
    [InlineData(new[] { "--frame-cap", "0" }, "--frame-cap needs display, 30, 60, 120, 144 or unlimited, not '0'")]
    [InlineData(new[] { "--frame-cap", "-1" }, "--frame-cap needs display, 30, 60, 120, 144 or unlimited, not '-1'")]
    [InlineData(new[] { "--frame-cap" }, "--frame-cap needs a value")]
    [InlineData(new[] { "--level", "1", "--autopilot", "--headless", "--frame-cap", "60" }, "--headless runs as fast as the processor allows; leave out --frame-cap")]
    [InlineData(new[] { "--notification" }, "--notification needs a value")]
    [InlineData(new[] { "--notification", "coins" }, "--notification needs KEY=VALUE pairs: 'coins' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)")]
    [InlineData(new[] { "--notification", "coins=500&coins=900" }, "--notification needs KEY=VALUE pairs: the key 'coins' is given twice")]
    [InlineData(new[] { "--level", "1", "--autopilot", "--headless", "--notification", "coins=500" }, "--notification is opened on the game's screens: with --headless it needs --from-menu")]
    public void Bad_command_lines_are_refused_with_a_message(string[] args, string message)
    {
        // Assert.Throws accepts this exact exception type only, so a FormatException escaping from
        // number parsing would fail the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));

        Assert.Equal(message, error.Message);
    }
}
