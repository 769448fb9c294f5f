/*
 * Checks how the stored fullscreen preference and the command line combine to decide the opening
 * window mode. Each test opens its own in-memory PrefsStore, so nothing carries over between
 * cases.
 */
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Desktop.Hosting;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Tests.Hosting;

public class DisplayModeMemoryTests
{
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    public void A_player_start_opens_the_way_the_game_was_left_or_as_the_command_line_asks(bool flag, int? remembered, bool fullscreen)
    {
        // Null leaves the key unwritten, which is a different case from a stored 0. Either the
        // flag or a stored 1 is enough: flag true with stored 0 still opens fullscreen.
        using var prefs = PrefsStore.OpenInMemory();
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

        Assert.False(DisplayModeMemory.StartsFullscreen(new DesktopOptions { ScreenshotPath = "shot.png", Frames = 10 }, prefs));
        // The same store gives true for plain options, so the false above comes from the scripted
        // options and not from a failed save.
        Assert.True(DisplayModeMemory.StartsFullscreen(new DesktopOptions(), prefs));
        DisplayModeMemory.Remember(prefs, fullscreen: false);
        Assert.False(DisplayModeMemory.StartsFullscreen(new DesktopOptions(), prefs));
    }
}
