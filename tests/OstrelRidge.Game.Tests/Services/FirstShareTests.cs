/*
 * Presses the share button of the component first and checks the text handed to the recorded
 * services, the lock against a second press, and the store links. The settings are filled in
 * before the component is created, and one frame runs before each test starts.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class FirstShareTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingServices services;
    private readonly first share;

    public FirstShareTests()
    {
        StaticState.Reset();
        services = RecordingServices.Install();
        LevelServices.Settings.gamePackageName = "com.ostrelridge.game";
        LevelServices.Settings.storePageTemplate = "https://store.example.com/app/{id}";
        share = host.World.CreateObject("Share").AddComponent<first>();
        host.Frame();
    }

    private int Shares => services.Calls.Count(c => c.Call.StartsWith("Share ", StringComparison.Ordinal));

    [Fact]
    public void The_challenge_goes_to_the_host_s_share_with_the_game_s_store_page_last()
    {
        share.ShareScreenshot();

        // The address at the end is the template from the constructor with {id} replaced by the
        // package name.
        Assert.Equal(
            "Share I challenge you to beat my high score in Pyrelith: I challenge you to beat my high score in Pyrelith. "
            + "Get the Pyrelith app from the link below. \nCheers\n\nhttps://store.example.com/app/com.ostrelridge.game",
            Assert.Single(services.Calls).Call);
    }

    [Fact]
    public void A_second_press_while_the_share_has_the_focus_is_ignored_and_the_next_one_after_it_returns_goes()
    {
        share.ShareScreenshot();
        // Losing the focus stands for the share window being in front. The press made meanwhile is
        // swallowed, so the count stays at 1. Once the focus is back, one frame is enough to clear
        // IsProcessing.
        host.World.Input.HasFocus = false;
        host.Frames(3);
        share.ShareScreenshot();
        Assert.Equal(1, Shares);

        host.World.Input.HasFocus = true;
        host.Frame();
        Assert.False(share.IsProcessing);
        share.ShareScreenshot();

        Assert.Equal(2, Shares);
    }

    [Fact]
    public void The_store_pages_go_through_the_link_opener()
    {
        var links = LinkRecorder.Install();

        share.OpenAppPage();
        share.OpenDeveloperPage();

        Assert.Equal(["market://details?id=com.ostrelridge.game", StoreAddress.MakerSearch], links.Opened);
    }
}
