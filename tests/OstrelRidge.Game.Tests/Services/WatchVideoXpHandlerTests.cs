/*
 * Covers the offer to watch a video for extra XP, from the pause at the start of a level to the
 * reward. A level built with a video service present opens the popup and stops time; the tests
 * then press its buttons and let FakeVideoAds deliver a result when they choose. They read the
 * outcome from the time scale, the popup, the toasts sent to the host and the level's XP. The
 * service, the handler and the XP are static, so the constructor resets them before each case.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class WatchVideoXpHandlerTests
{
    private readonly FakeVideoAds videos = new();

    public WatchVideoXpHandlerTests() => StaticState.Reset();

    /// <summary>
    /// A handler that was not created counts as closed, so the cases without an offer need no null
    /// check.
    /// </summary>
    private bool PopupOpen => WatchVideoXpHandler.mee is { IsOpen: true };

    public static TheoryData<int, bool, bool> Starts => new()
    {
        // level, video service present, opens paused behind the offer
        { 2, true, false },
        { 3, true, true },
        { 12, true, true },
        { 3, false, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void From_level_three_a_level_stops_for_the_offer_only_where_a_video_service_exists(int levelNo, bool service, bool paused)
    {
        // Has to be set before Build, because the level decides on the offer while it starts.
        LevelServices.VideoAds = service ? videos : null;

        var level = LevelTestScene.Build(levelNo: levelNo);

        Assert.Equal(paused ? 0f : 1f, level.Host.Time.TimeScale);
        Assert.Equal(paused, PopupOpen);
    }

    /// <summary>
    /// A null result stands for a press on Watch with no video ready, where the service is not
    /// asked to show anything. A finished video adds 100, taking 250 to 350.
    /// </summary>
    public static TheoryData<bool, VideoAdResult?, string, int> Answers => new()
    {
        // video ready, the service's result, the toast, the level's XP after it (250 before)
        { false, null, WatchVideoXpHandler.NoAdsText, 250 },
        { true, VideoAdResult.Failed, WatchVideoXpHandler.NoAdsText, 250 },
        { true, VideoAdResult.Skipped, WatchVideoXpHandler.SkippedText, 250 },
        { true, VideoAdResult.Finished, WatchVideoXpHandler.RewardText, 350 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Watching_ends_in_a_toast_and_a_running_level_and_a_finished_video_adds_its_xp(bool ready, VideoAdResult? result, string toast, int xpAfter)
    {
        var (level, host) = PausedLevelWith(xp: 250);
        // Readiness is set after the popup has opened: the offer depends on a service being there,
        // and whether it has a video matters at the press.
        videos.Ready = ready;

        level.Host.Press(XpVideoPopup.WatchName);
        if (result is { } ended)
        {
            Assert.Equal([WatchVideoXpHandler.Placement], videos.Shown);
            // Showing the video does not close the offer; the popup waits for the service to
            // answer.
            Assert.True(PopupOpen);
            videos.Finish(ended);
        }

        Assert.Equal([$"Host showVantorMsg({toast})"], host.Calls.Select(c => c.Call).Where(c => c.StartsWith("Host showVantorMsg", StringComparison.Ordinal)));
        Assert.Equal(xpAfter, GamePlayManager.mi_XPPoint);
        // The helper puts the first star at 300 XP, so 250 earns none and the rewarded 350 earns
        // one. The reward therefore counts toward stars.
        Assert.Equal(xpAfter >= 300 ? 1 : 0, level.Level.Results.unlockedStars);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.False(PopupOpen);
        // The result popups account for the reward beside the other sources.
        Assert.Equal(xpAfter > 250, XpBreakdown.Lines(level.Level.Results.Ledger, xpAfter).Contains(("Video reward × 1", "+100")));
    }

    [Fact]
    public void No_thanks_runs_the_level_without_a_video_and_an_unknown_result_changes_nothing()
    {
        var (level, host) = PausedLevelWith(xp: 250);
        videos.Ready = true;
        level.Host.Press(XpVideoPopup.WatchName);

        // 7 is cast to a result that the handler does not know. The level stays paused with the
        // popup open, and the player can still leave through the skip button.
        videos.Finish((VideoAdResult)7);
        Assert.True(PopupOpen);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Host.Press(XpVideoPopup.SkipName);
        Assert.False(PopupOpen);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.Equal(250, GamePlayManager.mi_XPPoint);
        Assert.DoesNotContain(host.Calls, c => c.Call.StartsWith("Host showVantorMsg", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offer_survives_a_scene_change_and_is_made_once()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        // Ensure creates the handler on its first call and hands back the same one later, even
        // after the scene change between the two calls.
        var offer = WatchVideoXpHandler.Ensure(host.World, XpVideoPopup.Build);
        host.LoadScene(SceneNames.Loading);

        Assert.False(offer.IsDestroyed);
        Assert.Same(offer, WatchVideoXpHandler.Ensure(host.World, XpVideoPopup.Build));
        Assert.Single(host.World.FindComponents<WatchVideoXpHandler>());
    }

    /// <summary>
    /// Builds a level paused behind the offer. Recording starts after Build, so host calls made
    /// while building stay out of the tests. The star threshold is set before the XP is added, and
    /// the closing assertion stops a test early if the offer did not open.
    /// </summary>
    private (LevelTestScene Level, RecordingServices Host) PausedLevelWith(int xp)
    {
        LevelServices.VideoAds = videos;
        var level = LevelTestScene.Build(levelNo: 3);
        var host = RecordingServices.Install();
        level.Data.mi_XPRequired1 = 300;
        level.Level.Results.ChangeXp(XpSource.HornSounded, xp);
        Assert.True(PopupOpen);
        return (level, host);
    }

    /// <summary>
    /// Keeps the callback from Show until a test calls Finish, which makes the time between the two
    /// observable. Finish needs an earlier Show, as there is no callback before it. IsReady also
    /// checks the placement, so asking for another one counts as not ready.
    /// </summary>
    private sealed class FakeVideoAds : IVideoAds
    {
        private Action<VideoAdResult>? pending;

        public bool Ready { get; set; }

        public List<string> Shown { get; } = [];

        public bool IsReady(string placement) => Ready && placement == WatchVideoXpHandler.Placement;

        public void Show(string placement, Action<VideoAdResult> onResult)
        {
            Shown.Add(placement);
            pending = onResult;
        }

        public void Finish(VideoAdResult result) => pending!(result);
    }
}
