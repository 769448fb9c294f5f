/*
 * Drives the ad card on a headless menu, from the host call that raises it to the input that
 * closes it. Each test goes through ShowCard, which loads and then shows an ad on the desktop host
 * layer, and reads the result from the view or from the named objects in the scene. Preferences
 * and static configuration set before ShowCard decide which kind of card comes up. The time scale
 * is shared with the game, so several tests check what the card does to it and what it gives back.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class AdCardViewTests
{
    private const string Main = HostClasses.MainActivity;

    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());
    private readonly DesktopHostLayer desktop;
    private readonly AdCardView view;
    private readonly RecordingScreen screen = new();

    /// <summary>
    /// The static state is reset before LevelServices.Host is read, so the layer kept here is the
    /// one the reset left in place. The menu must be loaded before the overlay is attached and the
    /// recording screen takes the menu's place.
    /// </summary>
    public AdCardViewTests()
    {
        StaticState.Reset();
        desktop = (DesktopHostLayer)LevelServices.Host;
        host.LoadScene(SceneNames.Menu);
        view = HostOverlay.Ensure(host.World).Card;
        host.Frame();
        // In place of the menu's own entry, once the menu has started and registered it.
        ClickEventManager.Register(eCURRENT_SCENE.Menu, screen);
    }

    public enum Closing
    {
        Click,
        CloseButton,
        Escape,
        GamepadB,
        GamepadBack,
    }

    [Theory]
    [InlineData(Closing.Click)]
    [InlineData(Closing.CloseButton)]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.GamepadB)]
    [InlineData(Closing.GamepadBack)]
    public void The_card_holds_the_game_takes_every_input_and_closes_only_after_its_moment(Closing closing)
    {
        ShowCard();
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(HostOverlay.CardSortOrder, host.Require(AdCardView.ObjectName).GetComponent<Engine.UI.Canvas>()!.SortOrder);

        // The time scale is 0 while the card is up, so the delay has to run on time that the stop
        // does not hold. The first attempt comes half a second early and must change nothing; the
        // further 0.6 s puts the second one past the delay.
        host.Advance(AdCardView.DismissDelaySeconds - 0.5);
        Close(closing);
        Assert.NotNull(view.Open);

        host.Advance(0.6);
        Close(closing);
        Assert.Null(view.Open);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1f, host.Time.TimeScale);
        // Neither press reached the menu under the card.
        Assert.Empty(screen.Names);
    }

    public static TheoryData<float, bool, float> Resumes => new()
    {
        // time scale when the card came, the XP offer opened behind it, time scale after it
        { 1f, false, 1f },
        { 0f, false, 0f },
        { 1f, true, 0f },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void Closing_gives_back_the_time_scale_it_found_unless_the_xp_offer_stopped_the_level_meanwhile(float before, bool offer, float after)
    {
        host.Time.TimeScale = before;
        ShowCard();
        if (offer)
        {
            // The offer opens while the card is up and wants the level stopped. Putting back the 1
            // that the card found would set the level running behind the offer, so 0 is expected.
            WatchVideoXpHandler.Ensure(host.World, XpVideoPopup.Build).Openvideo();
        }

        host.Advance(AdCardView.DismissDelaySeconds + 0.1);
        host.Press(AdCardView.CloseName);

        Assert.Equal(after, host.Time.TimeScale);
    }

    [Fact]
    public void A_more_games_card_shows_its_picture_and_its_button_opens_the_store_page_at_once()
    {
        const string picture = "http://127.0.0.1:9/more/harbourtug.jpg";
        // The picture is served from the script, so no server has to listen at that address. Its
        // 16 pixel width is what the sprite is recognised by further down.
        var web = new ScriptedWebRequests().Serves(picture, TestPictures.Png(16, 10));
        host.World.Web = web;
        var links = LinkRecorder.Install();
        // With all trains recorded as unlocked, the more games card comes up; the locomotive test
        // leaves this unset and gets a locomotive card first.
        host.World.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, ProgressRecord.AllTrainsString);
        GameConfigs2015.allMoregamesImgData = [picture];
        GameConfigs2015.allMoregamesLinkData = ["market://details?id=com.velmora.harbourtug"];

        ShowCard();

        Assert.Equal(AdCardKind.MoreGames, view.Open!.Kind);
        Assert.Equal(16, host.FindImage(AdCardView.ObjectName + "Picture").Sprite!.Width);
        // No time is advanced before this press: the open button, unlike the ways of closing, does
        // not wait for the dismiss delay. It also closes the card and lets time run again.
        host.Press(AdCardView.OpenName);
        Assert.Equal(["market://details?id=com.velmora.harbourtug"], links.Opened);
        Assert.Null(view.Open);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void A_locomotive_card_fills_its_coin_bar_and_a_tip_card_has_no_bar_and_no_button()
    {
        host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 2500);
        ShowCard();
        Assert.Equal("Trans Riviera", host.FindText(AdCardView.TitleName).Value);
        // 2500 coins fill half the bar, which puts the full bar at 5000 coins.
        Assert.Equal(0.5f, host.FindImage(AdCardView.ObjectName + "CoinBar").FillAmount);
        Assert.Null(host.Find(AdCardView.OpenName));

        // The locomotive card is not dismissed first; loading and showing again is enough to bring
        // up the tip, and the coin bar of the earlier card must be gone by then.
        ShowCard();
        Assert.Equal(AdCardContent.TipHeading, host.FindText(AdCardView.HeadingName).Value);
        Assert.Null(host.Find(AdCardView.ObjectName + "CoinGroove"));
        Assert.Null(host.Find(AdCardView.OpenName));
    }

    /// <summary>
    /// Loading and showing are separate host calls with a frame after each. The check on the
    /// returned value makes a test fail here, and not at some later lookup, when no ad was shown.
    /// </summary>
    private void ShowCard()
    {
        desktop.CallStatic(Main, "LOADADMOB");
        host.Frame();
        Assert.Equal(DesktopHostLayer.AdShown, desktop.CallStatic(Main, "SHOWADMOB"));
        host.Frame();
    }

    /// <summary>
    /// Tries one way of closing without checking that it worked, so the same call serves before and
    /// after the delay. If the close button is not in the scene, its guard fails, no other case
    /// matches and nothing is pressed.
    /// </summary>
    private void Close(Closing closing)
    {
        switch (closing)
        {
            case Closing.Click:
                host.TryPress(AdCardView.BackdropName);
                break;
            case Closing.CloseButton when host.Find(AdCardView.CloseName) is not null:
                host.Press(AdCardView.CloseName);
                break;
            case Closing.Escape:
                Tap(input => input.SetKey(Key.Escape, true), input => input.SetKey(Key.Escape, false));
                break;
            case Closing.GamepadB:
                Tap(input => input.SetButton(GamepadButton.B, true), input => input.SetButton(GamepadButton.B, false));
                break;
            case Closing.GamepadBack:
                Tap(input => input.SetButton(GamepadButton.Back, true), input => input.SetButton(GamepadButton.Back, false));
                break;
        }
    }

    /// <summary>
    /// Press and release each get an input frame and a game frame of their own, so the game sees
    /// the key go down in one frame and come up in a later one. Without the release the key would
    /// still be held in the next attempt.
    /// </summary>
    private void Tap(Action<InputState> down, Action<InputState> up)
    {
        host.World.Input.BeginFrame();
        down(host.World.Input);
        host.Frame();
        host.World.Input.BeginFrame();
        up(host.World.Input);
        host.Frame();
    }

    private sealed class RecordingScreen : IScreenButtons
    {
        public List<string> Names { get; } = [];

        public void OnButtonClick(string buttonName) => Names.Add(buttonName);
    }
}
