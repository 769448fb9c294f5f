/*
 * Tests the cards that stand in for full-screen ads, mostly through the named calls a game makes
 * to its host layer. LOADADMOB prepares a card and SHOWADMOB shows it, and each card shown is
 * collected through the CardShown event. Web answers are scripted, and a frame has to pass before
 * one takes effect. Preferences supply the owned locomotives and the coins, and the static
 * more-games lists supply the picture and link.
 */
using System.Text;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Game.Tests.Services;

public sealed class CardAdProviderTests
{
    private const string Main = HostClasses.MainActivity;
    private const string Fresh = ProgressRecord.InitialTrainString;
    /// <summary>
    /// Ownership is one character per locomotive, with 1 for owned; here only the last of the
    /// twenty is still to be bought.
    /// </summary>
    private const string AllButLast = "11111111111111111110";
    private const string Picture = "http://127.0.0.1:9/more/harbourtug.jpg";
    private const string StoreLink = "market://details?id=com.velmora.harbourtug";

    private readonly HeadlessHost host = new();
    private readonly ScriptedWebRequests web = new();
    private readonly CardAdProvider cards = new();
    private readonly DesktopHostLayer desktop;
    private readonly List<AdCard> shown = [];

    public CardAdProviderTests()
    {
        StaticState.Reset();
        host.World.Web = web;
        desktop = new DesktopHostLayer(cards);
        cards.Attach(host.World);
        // Subscribing matters beyond recording: a provider without a subscriber reports that it
        // showed nothing, as a later test checks.
        cards.CardShown += shown.Add;
    }

    /// <summary>
    /// What the more-games entry offers: no entry at all, a real picture, or an address that
    /// answers with something that cannot be decoded as one.
    /// </summary>
    public enum Entry
    {
        None,
        Served,
        NotAPicture,
    }

    /// <summary>
    /// The turn goes locomotive, more games, tip, and a kind with nothing to show is passed over.
    /// With a broken picture the second round falls back to a tip but the third is still the tip's
    /// own turn, hence two tips in a row. With all trains owned and a good picture, more games
    /// comes up twice on a single request.
    /// </summary>
    public static TheoryData<string, Entry, AdCardKind[], int> Turns => new()
    {
        // locomotives owned, the more-games entry's picture, the cards of four load-and-show rounds, picture requests
        { Fresh, Entry.None, [AdCardKind.Locomotive, AdCardKind.Tip, AdCardKind.Locomotive, AdCardKind.Tip], 0 },
        { ProgressRecord.AllTrainsString, Entry.None, [AdCardKind.Tip, AdCardKind.Tip, AdCardKind.Tip, AdCardKind.Tip], 0 },
        { Fresh, Entry.Served, [AdCardKind.Locomotive, AdCardKind.MoreGames, AdCardKind.Tip, AdCardKind.Locomotive], 1 },
        { Fresh, Entry.NotAPicture, [AdCardKind.Locomotive, AdCardKind.Tip, AdCardKind.Tip, AdCardKind.Locomotive], 1 },
        { ProgressRecord.AllTrainsString, Entry.Served, [AdCardKind.MoreGames, AdCardKind.Tip, AdCardKind.MoreGames, AdCardKind.Tip], 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Each_load_takes_the_next_kind_that_has_something_to_show_and_a_picture_is_fetched_once(string owned, Entry entry, AdCardKind[] expected, int requests)
    {
        host.World.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, owned);
        if (entry != Entry.None)
        {
            // A download-for-coins entry has neither picture nor link and is never a card.
            GameConfigs2015.allMoregamesImgData = [string.Empty, Picture];
            GameConfigs2015.allMoregamesLinkData = [string.Empty, StoreLink];
            // The broken case answers successfully but with HTML text, so the fetch works and only
            // the decoding fails.
            web.Serves(Picture, entry == Entry.Served ? TestPictures.Png(8, 5) : Encoding.UTF8.GetBytes("<html>moved</html>"));
        }

        for (int round = 0; round < expected.Length; round++)
        {
            desktop.CallStatic(Main, "LOADADMOB");
            // Lets the scripted picture answer arrive between the load and the show.
            host.Frame();
            // A refusal is the two-letter answer "no", so three characters or more mean that a
            // card was shown.
            Assert.True(desktop.CallStatic(Main, "SHOWADMOB") is { Length: >= 3 });
        }

        Assert.Equal(expected, shown.Select(card => card.Kind));
        Assert.Equal(requests, web.Requests.Count);
        // The width of 8 is that of the test picture, which shows that the card carries the
        // decoded image.
        Assert.All(shown.Where(card => card.Kind == AdCardKind.MoreGames), card => Assert.Equal((StoreLink, 8), (card.Link, card.Picture!.Width)));
        // Tips go round the list rather than repeating one.
        var tips = shown.Where(card => card.Kind == AdCardKind.Tip).Select(card => card.Title).ToList();
        Assert.Equal(DrivingTips.All.Take(tips.Count).Select(tip => tip.Title), tips);
    }

    [Fact]
    public void A_card_is_ready_only_after_a_load_is_spent_by_its_show_and_waits_for_its_picture()
    {
        Assert.Equal("no", desktop.CallStatic(Main, "SHOWADMOB"));

        // This provider has loaded a card but nobody listens to its event, so the show must report
        // failure.
        var unseen = new CardAdProvider();
        unseen.Attach(host.World);
        unseen.LoadInterstitial();
        Assert.False(unseen.ShowInterstitial());

        // Two loads in a row prepare one card, not two: the first show spends it and the second is
        // refused.
        desktop.CallStatic(Main, "LOADADMOB");
        desktop.CallStatic(Main, "LOADADMOB");
        Assert.Equal(DesktopHostLayer.AdShown, desktop.CallStatic(Main, "SHOWADMOB"));
        Assert.Equal("no", desktop.CallStatic(Main, "SHOWADMOB"));

        GameConfigs2015.allMoregamesImgData = [Picture];
        GameConfigs2015.allMoregamesLinkData = [StoreLink];
        // With the request left open the more-games card is not ready, and the show answers "no"
        // instead of skipping ahead. Once the request has timed out and a frame has passed, a tip
        // takes its place.
        web.NeverAnswers(Picture);
        desktop.CallStatic(Main, "LOADADMOB");
        host.Frame();
        Assert.Equal("no", desktop.CallStatic(Main, "SHOWADMOB"));
        web.TimeOutAll();
        host.Frame();
        Assert.Equal(DesktopHostLayer.AdShown, desktop.CallStatic(Main, "SHOWADMOB"));
        Assert.Equal([AdCardKind.Locomotive, AdCardKind.Tip], shown.Select(card => card.Kind));
    }

    /// <summary>
    /// The share is coins divided by price and stops at 1: 3,200 of 5,000 gives 0.64, and 12,000
    /// for a price of 10,000 gives 1. Amounts from a lakh up are grouped the Indian way, so 150000
    /// reads 1,50,000. In the last row the cheapest locomotive is bought between load and show, and
    /// the card moves on to the next.
    /// </summary>
    public static TheoryData<string, int, string?, string, string, float> Locomotives => new()
    {
        // owned at the load, coins, owned at the show (null: unchanged), title, purse line, share of the price
        { Fresh, 3200, null, "Trans Riviera", "You have 3,200 of its 5,000 coins: 1,800 more to go.", 0.64f },
        { "11000000000000000000", 12000, null, "Maddington Rail", "Your 12,000 coins buy it now: it waits in the roundhouse.", 1f },
        { "10100000000000000000", 0, null, "Trans Riviera", "You have 0 of its 5,000 coins: 5,000 more to go.", 0f },
        { AllButLast, 150000, null, "Dream Trot", "You have 1,50,000 of its 2,00,000 coins: 50,000 more to go.", 0.75f },
        { Fresh, 7000, "11000000000000000000", "Maddington Rail", "You have 7,000 of its 10,000 coins: 3,000 more to go.", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Locomotives))]
    public void The_locomotive_card_names_the_cheapest_one_not_owned_at_the_show_and_how_far_the_coins_go(
        string owned, int coins, string? ownedAtShow, string title, string purse, float share)
    {
        var prefs = host.World.Prefs;
        prefs.SetString(GlobalVariables.sTrainsUnlockedString, owned);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        desktop.CallStatic(Main, "LOADADMOB");
        // Changes ownership after the load, to prove that the card's content is settled when it is
        // shown.
        if (ownedAtShow is not null)
        {
            prefs.SetString(GlobalVariables.sTrainsUnlockedString, ownedAtShow);
        }

        desktop.CallStatic(Main, "SHOWADMOB");

        var card = Assert.Single(shown);
        Assert.Equal((AdCardKind.Locomotive, AdCardContent.LocomotiveHeading, title), (card.Kind, card.Heading, card.Title));
        // The purse line is the last paragraph of the body; the text before it is left unchecked.
        Assert.EndsWith("\n\n" + purse, card.Body, StringComparison.Ordinal);
        Assert.Equal(share, card.CoinShare, 3);
    }
}
