/*
 * Exercises the free cash offer on the train selection screen: ask for a download, turn to a
 * claim, pay the coins, then hide for 24 hours. The offer's progress lives in three prefs keys
 * (the game being installed, the current game's index and the time of the last claim), which the
 * tests seed before opening the screen. Game ids and rewards are static lists paired by index, and
 * the clock is a replaceable delegate, so a test can move time and reopen the screen.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class FreeCashTests
{
    private const string GameA = "com.maker.rails";
    private const string GameB = "com.maker.trucks";

    private static readonly DateTime Claimed = new(2026, 3, 14, 21, 30, 0);

    private readonly TrainSelectionScene screen = new();
    /// <summary>
    /// The clock delegate reads this field at each call, so assigning it later moves the offer's
    /// time without installing the delegate again.
    /// </summary>
    private DateTime now = Claimed;

    public FreeCashTests()
    {
        // The screen field's initialiser has already run StaticState.Reset by now, so these static
        // settings come after the reset. Entry i of one list belongs to entry i of the other:
        // GameA pays 500, GameB 700.
        GameConfigs2015.FreeCashGames.AddRange([GameA, GameB]);
        GameConfigs2015.FreeCashCoins.AddRange([500, 700]);
        FreeCashOffer.LocalNow = () => now;
    }

    private bool ButtonShown => screen.IsShown("freeCash");

    [Fact]
    public void An_offer_asks_the_player_to_download_the_next_game_for_its_reward()
    {
        screen.OpenReady();
        Assert.True(ButtonShown);
        Assert.Equal("Free Cash", screen.Text("FreeCashText"));

        screen.Host.Press("freeCash");

        Assert.Equal("Host SHOWPOPUP(Download & get 500 coins free, Yes, No, Download Game)", screen.Services.Calls[^1].Call);
        Assert.True(GameConfigs2015.IsFreeCashPopupOpened);
        Assert.Equal(0, screen.Coins);
    }

    [Fact]
    public void The_offer_blinks_between_two_colours_each_half_second()
    {
        screen.OpenReady();
        var face = screen.Host.FindImage("freeCash");
        var seen = new HashSet<Engine.Mathematics.Color>();
        var before = face.Color;

        screen.Host.Advance(0.5);
        seen.Add(face.Color);
        screen.Host.Advance(0.5);
        seen.Add(face.Color);

        // Two entries mean that the samples half a second apart differ; the next check ties one of
        // them to the starting colour.
        Assert.Equal(2, seen.Count);
        Assert.Contains(before, seen);
    }

    [Fact]
    public void Accepting_the_download_turns_the_label_to_claim_and_an_uninstalled_game_asks_again()
    {
        screen.OpenReady();

        // Stands for an accepted download: the key is written first, because the label is
        // refreshed from it when the event is raised, without reopening the screen.
        screen.Prefs.SetString(FreeCashOffer.InstallingKey, GameA + "&referrer=trainsel");
        GameConfigs2015.RaiseDownloadFreeCashGame();
        Assert.Equal("Claim", screen.Text("FreeCashText"));
        // InstalledApps is left without GameA, so the claim is refused, and the installing key
        // must survive for another try.
        screen.Host.Press("freeCash");

        Assert.Equal("Host SHOWPOPUP(Game not installed,Please try again , Yes, No, Claim)", screen.Services.Calls[^1].Call);
        Assert.Equal(0, screen.Coins);
        Assert.True(screen.Prefs.HasKey(FreeCashOffer.InstallingKey));
    }

    [Fact]
    public void Yes_in_the_desktop_dialog_reaches_the_companion_which_opens_the_store_page_and_turns_the_label_to_claim()
    {
        var desktop = new DesktopHostLayer();
        HostPopup? shown = null;
        desktop.PopupShown += popup => shown = popup;
        desktop.Attach(screen.Host.World);
        // Replaces the recording host that the scene installed, so the popup goes through the real
        // desktop layer and is caught by the handler above.
        LevelServices.Host = desktop;
        var links = LinkRecorder.Install();
        screen.Host.World.CreateObject(GameConfigs2015.ObjectName).AddComponent<GameConfigs2015>();
        screen.OpenReady();

        screen.Host.Press("freeCash");
        // Calls the popup's own answer callback, as a dialog would, so the whole path from the
        // answer to the companion runs.
        shown!.Answered!(HostPopup.YesAnswer);

        Assert.Equal(GameA, screen.Prefs.GetString(FreeCashOffer.InstallingKey));
        Assert.Equal(["market://details?id=" + GameA], links.Opened);
        Assert.Equal("Claim", screen.Text("FreeCashText"));
        Assert.False(GameConfigs2015.IsFreeCashPopupOpened);
    }

    [Fact]
    public void A_claim_pays_once_hides_the_offer_for_24_hours_and_moves_to_the_next_game()
    {
        // The stored value carries a referrer suffix while InstalledApps holds the bare id, so the
        // claim succeeds only if the suffix is left out of the install check.
        screen.Prefs.SetString(FreeCashOffer.InstallingKey, GameA + "&referrer=trainsel");
        screen.Services.InstalledApps.Add(GameA);
        screen.OpenReady();

        screen.Host.Press("freeCash");

        // Calls are recorded with the host's time, so this also requires the toast to come at the
        // time of the press.
        Assert.Contains((screen.Host.Time.Time, "Toast 500 coins added successfully"), screen.Services.Calls);
        Assert.Equal((500, 1), (screen.Coins, screen.Prefs.GetInt(FreeCashOffer.CurrentGameKey)));
        Assert.False(screen.Prefs.HasKey(FreeCashOffer.InstallingKey));
        Assert.Equal("500", screen.Text("CoinTotalValue"));
        Assert.False(ButtonShown);

        // The wait ends exactly at 24 hours: claimed at 21:30:00, the offer is still hidden at
        // 21:29:59 the next day and back at 21:30:00. The screen is reopened each time to evaluate
        // it again.
        now = Claimed.AddHours(24).AddSeconds(-1);
        screen.OpenReady();
        Assert.False(ButtonShown);

        now = Claimed.AddHours(24);
        screen.OpenReady();
        Assert.True(ButtonShown);
        Assert.Equal("Free Cash", screen.Text("FreeCashText"));
        screen.Host.Press("freeCash");
        Assert.EndsWith("Download & get 700 coins free, Yes, No, Download Game)", screen.Services.Calls[^1].Call, StringComparison.Ordinal);
    }

    /// <summary>
    /// With two games the valid indexes are 0 and 1, so 2 and -1 lie just outside on either side.
    /// </summary>
    [Theory]
    [InlineData(2, null, false)]
    [InlineData(-1, null, false)]
    [InlineData(0, "not a time", true)]
    [InlineData(0, "", true)]
    public void The_offer_shows_only_while_one_is_left_and_a_stored_time_it_cannot_read_counts_as_no_claim(int index, string? stored, bool shown)
    {
        screen.Prefs.SetInt(FreeCashOffer.CurrentGameKey, index);
        if (stored is not null)
        {
            screen.Prefs.SetString(FreeCashOffer.AddedTimeKey, stored);
        }

        screen.OpenReady();
        int calls = screen.Services.Calls.Count;
        // Calls the handler directly, since a hidden button alone would not prove that the action
        // behind it is refused too.
        screen.Handler.GetFreeCash();

        Assert.Equal(shown, ButtonShown);
        Assert.Equal(shown, screen.Services.Calls.Count > calls);
        Assert.Equal(0, screen.Coins);
    }

    [Fact]
    public void An_offer_without_a_reward_is_not_made()
    {
        // Leaves two games but one reward, so index 1 still names a game and has no coins to pay.
        GameConfigs2015.FreeCashCoins.RemoveAt(1);
        screen.Prefs.SetInt(FreeCashOffer.CurrentGameKey, 1);
        screen.OpenReady();

        screen.Handler.OnButtonClick("Buy5");

        Assert.False(ButtonShown);
        Assert.DoesNotContain(screen.Services.Calls, c => c.Call.StartsWith("Host SHOWPOPUP", StringComparison.Ordinal));
        Assert.Equal(0, screen.Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
    }
}
