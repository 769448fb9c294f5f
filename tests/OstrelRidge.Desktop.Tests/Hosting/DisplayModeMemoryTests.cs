/*
 * Checks how the window's mode and size at start are settled from the command line, the stored
 * prefs and the display. The command line comes first, then what the player left, then a default,
 * and scripted runs skip what the player left. Each case uses a fresh in-memory store, so nothing
 * carries over between rows. The last test covers the list of sizes offered in the settings.
 */
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Tests.Hosting;

public class DisplayModeMemoryTests
{
    /// <summary>
    /// The flag can only turn fullscreen on: with it set, a remembered 0 still opens fullscreen,
    /// while without it the remembered value decides and no value means a window.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    public void A_player_start_opens_the_way_the_game_was_left_or_as_the_command_line_asks(bool flag, int? remembered, bool fullscreen)
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Null stands for a player who never chose, so the key is left unset rather than set to 0.
        if (remembered is int value)
        {
            prefs.SetInt(DisplayModeMemory.FullscreenKey, value);
        }

        Assert.Equal(fullscreen, DisplayModeMemory.StartsFullscreen(new DesktopOptions { Fullscreen = flag }, prefs));
    }

    [Fact]
    public void A_scripted_run_keeps_to_its_window_whatever_the_player_left()
    {
        using var prefs = PrefsStore.OpenInMemory();
        DisplayModeMemory.Remember(prefs, fullscreen: true);

        // A screenshot path with a frame count makes the run scripted, so the remembered
        // fullscreen is passed over; the next line shows it is still stored.
        Assert.False(DisplayModeMemory.StartsFullscreen(new DesktopOptions { ScreenshotPath = "shot.png", Frames = 10 }, prefs));
        Assert.True(DisplayModeMemory.StartsFullscreen(new DesktopOptions(), prefs));
        DisplayModeMemory.Remember(prefs, fullscreen: false);
        Assert.False(DisplayModeMemory.StartsFullscreen(new DesktopOptions(), prefs));
    }

    /// <summary>
    /// Only the first row may choose: a stored 0 is as much a choice as a 1, and the flag or a
    /// scripted run also rules the configuration out.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, true)]
    [InlineData(false, false, 0, false)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, false, null, false)]
    [InlineData(false, true, null, false)]
    public void The_configuration_picks_the_display_mode_only_while_the_player_has_never_chosen_one(
        bool fullscreenFlag, bool scripted, int? remembered, bool mayChoose)
    {
        using var prefs = PrefsStore.OpenInMemory();
        if (remembered is int value)
        {
            prefs.SetInt(DisplayModeMemory.FullscreenKey, value);
        }

        var options = scripted
            ? new DesktopOptions { Fullscreen = fullscreenFlag, ScreenshotPath = "shot.png", Frames = 10 }
            : new DesktopOptions { Fullscreen = fullscreenFlag };
        Assert.Equal(mayChoose, DisplayModeMemory.ConfigurationMayChoose(options, prefs));
    }

    /// <summary>
    /// One size on the command line discards both stored ones: --width 1024 with 1600 × 900 stored
    /// gives 1024 × 720, the height coming from the default. Stored sizes that are larger than the
    /// display, zero or negative also give way to 1280 × 720.
    /// </summary>
    public static TheoryData<string[], int?, int?, int, int> StartSizes => new()
    {
        // command line, stored width and height, size at start on a 1920×1080 display
        { [], null, null, 1280, 720 },
        { [], 1600, 900, 1600, 900 },
        { ["--width", "1024"], 1600, 900, 1024, 720 },
        { ["--height", "600", "--width", "800"], 1600, 900, 800, 600 },
        { ["--showcase", "--screenshot", "a.png"], 1600, 900, 1280, 720 },
        { [], 2560, 1440, 1280, 720 },
        { [], 0, 900, 1280, 720 },
        { [], -5, -5, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(StartSizes))]
    public void The_window_opens_at_the_chosen_size_unless_the_command_line_says_otherwise_or_it_no_longer_fits(string[] args, int? width, int? height, int startWidth, int startHeight)
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Width and height are stored together or not at all, so a row with just one of them would
        // test an empty store.
        if (width is int w && height is int h)
        {
            DisplayModeMemory.RememberWindowSize(prefs, new DisplaySize(w, h));
        }

        var size = DisplayModeMemory.StartSize(CommandLineParser.Parse(args), prefs, () => new DisplaySize(1920, 1080));

        Assert.Equal(new DisplaySize(startWidth, startHeight), size);
    }

    /// <summary>
    /// A size equal to the display's still fits. On 1280 × 1024 the list ends at 1280 × 720 because
    /// 1366 is too wide, and on 640 × 480, where nothing fits, the smallest size is offered all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "800 × 600, 1024 × 768, 1280 × 720, 1366 × 768, 1600 × 900, 1920 × 1080")]
    [InlineData(1280, 1024, "800 × 600, 1024 × 768, 1280 × 720")]
    [InlineData(3840, 2160, "800 × 600, 1024 × 768, 1280 × 720, 1366 × 768, 1600 × 900, 1920 × 1080, 2560 × 1440, 3200 × 1800, 3840 × 2160")]
    [InlineData(640, 480, "800 × 600")]
    public void The_settings_offer_the_common_sizes_that_fit_the_display_smallest_first(int width, int height, string sizes)
    {
        // Comparing the joined text checks the order and the wording of the sizes along with the
        // choice.
        Assert.Equal(sizes, string.Join(", ", WindowSizeChoices.Fitting(new DisplaySize(width, height))));
    }
}
