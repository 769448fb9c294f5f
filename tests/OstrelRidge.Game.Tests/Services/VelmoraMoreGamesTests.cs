/*
 * Drives the VelmoraMoreGames component in a headless host and checks what it asks of the
 * platform. Calls to the host land in RecordingServices and opened links in LinkRecorder, both
 * installed by the constructor before the component exists. The back key tests set the component's
 * flags and the static exit page address, send Escape through the input system and compare the
 * recorded calls; the others call the component's methods directly.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class VelmoraMoreGamesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingServices services;
    private readonly LinkRecorder links;
    private readonly VelmoraMoreGames plugIn;
    private readonly LogCapture log = new();

    public VelmoraMoreGamesTests()
    {
        StaticState.Reset();
        // Lets lines of Debug level through to the capture, where the back key test looks for the
        // component's trace.
        Log.MinimumLevel = LogLevel.Debug;
        services = RecordingServices.Install();
        links = LinkRecorder.Install();
        LevelServices.Settings.gamePackageName = "com.ostrelridge.game";
        plugIn = host.World.CreateObject("MoreGames").AddComponent<VelmoraMoreGames>();
        host.Frame();
    }

    public void Dispose()
    {
        // The address is static and outlives this instance, so an exit page set by one case would
        // otherwise carry over into later tests.
        VelmoraMoreGames.ExitPageURL = string.Empty;
        log.Dispose();
    }

    private string[] Calls => [.. services.Calls.Select(c => c.Call)];

    /// <summary>
    /// The rows fix the order of choice: more games page, exit page on show, exit address, quit. In
    /// the second row both pages are up, and one press lowers just the more games flag, leaving the
    /// exit flag for another press.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", "Host hideWebView()", false, false)]
    [InlineData(true, true, "https://example.com/exit", "Host hideWebView()", false, true)]
    [InlineData(false, true, "", "Host hideWebView()", false, false)]
    [InlineData(false, false, "https://example.com/exit", "Host showWebView(https://example.com/exit, com.ostrelridge.game)", false, true)]
    [InlineData(false, false, "", "Exit", false, false)]
    public void The_back_key_closes_what_shows_then_opens_the_exit_page_and_else_quits(
        bool moreGamesShowing, bool exitShowing, string exitPage, string call, bool moreGamesAfter, bool exitAfter)
    {
        plugIn.IsMoreGamesShowing = moreGamesShowing;
        plugIn.IsExitShowing = exitShowing;
        VelmoraMoreGames.ExitPageURL = exitPage;

        PressBack();

        Assert.Equal([call], Calls);
        Assert.Equal((moreGamesAfter, exitAfter), (plugIn.IsMoreGamesShowing, plugIn.IsExitShowing));
        // The trace holds the flags as they stood before the press, so the first row expects "True
        // False" although both are false afterwards.
        Assert.Contains($"---pluginTest backSPace pressed {moreGamesShowing} {exitShowing}", log.Lines);
    }

    [Fact]
    public void With_nothing_to_close_and_no_exit_page_the_back_key_goes_to_the_scene_s_click_events_rather_than_quitting()
    {
        var clickEvents = host.World.CreateObject(VelmoraMoreGames.ClickEventsObject).AddComponent<BackReceiver>();

        PressBack();

        Assert.Equal(1, clickEvents.Backs);
        Assert.Empty(Calls);
    }

    [Fact]
    public void The_entry_points_call_the_plug_in_with_the_info_and_link_on_two_lines()
    {
        plugIn.WhatsappShare("Beat me", "https://example.com/w");
        plugIn.TwitterShare("Beat me", "https://example.com/t");
        plugIn.FBMessangerShare("Beat me", "https://example.com/f");
        plugIn.ShowToast("Hello");
        plugIn.ShowMoreGames();

        // ShowMoreGames is missing from this list because it opens a link instead of calling the
        // host; the next assertion finds it there.
        Assert.Equal(
            [
                "Host WhatsAppShare(Beat me\nhttps://example.com/w)",
                "Host shareTwitter(Beat me\nhttps://example.com/t)",
                "Host shareFBMessenger(Beat me\nhttps://example.com/f)",
                "Host showToastMessage(Hello)",
            ],
            Calls);
        Assert.Equal([StoreAddress.MakerSearch], links.Opened);
    }

    [Fact]
    public void The_rate_popup_marks_the_game_rated_first()
    {
        plugIn.ShowRatePopup("Ostrel Ridge");

        // The mark is stored as the text "true", so code that reads this preference has to compare
        // strings.
        Assert.Equal("true", host.World.Prefs.GetString(VelmoraMoreGames.RatedKey));
        Assert.Equal(["Host showRatePopup(Ostrel Ridge)"], Calls);
        Assert.Same(plugIn, VelmoraMoreGames.mee);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next. The callers expect a single
    /// reaction across both frames, so the component must respond once per press.
    /// </summary>
    private void PressBack()
    {
        host.World.Input.SetKey(Key.Escape, true);
        host.Frame();
        host.World.Input.SetKey(Key.Escape, false);
        host.Frame();
    }

    /// <summary>
    /// The component cannot know this private type, so it has to reach backClickNoWeb by the
    /// object's name and the method's name. Renaming the method breaks the test.
    /// </summary>
    private sealed class BackReceiver : Component
    {
        public int Backs { get; private set; }

        public void backClickNoWeb() => Backs++;
    }
}
