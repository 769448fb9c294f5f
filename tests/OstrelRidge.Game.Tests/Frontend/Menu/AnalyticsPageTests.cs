/*
 * Opens the analytics card from the settings page of a live menu and compares its text with the
 * analytics object's list of recent hits. OpenAnalytics does the shared navigation, after which
 * the tests flip the opt-out switch, send an event or let frames pass, then read the card again.
 * The stored preference and the sender's own flag are checked along with the text, so the switch
 * has to change all three.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The settings page's analytics card: where hits go, the opt-out switch, and the last hits as they were sent.</summary>
public sealed class AnalyticsPageTests
{
    private readonly MenuScene menu = new();

    private string Hits => menu.Host.FindText(AnalyticsPage.HitsName).Value;

    [Fact]
    public void The_card_lists_the_last_hits_exactly_and_its_switch_opts_out_and_back_in_stored_at_once()
    {
        var prefs = menu.Host.World.Prefs;
        OpenAnalytics();

        Assert.Equal(AnalyticsPage.NoCollector, menu.Host.FindText("AnalyticsCollector").Value);
        Assert.Equal(AnalyticsPage.SwitchText(optedOut: false), menu.Host.FindText(AnalyticsPage.SwitchName + "Label").Value);
        // The card lists the newest hit first, hence the Reverse, and line breaks are stripped so
        // that only the payload text is compared.
        Assert.Equal(string.Concat(Analytics.gua!.Recent.Reverse().Select(h => h.Payload)), Hits.Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.StartsWith("v=1&tid=", Hits, StringComparison.Ordinal);

        menu.Host.Press(AnalyticsPage.SwitchName);
        menu.Host.Frame();
        // Read straight after the frame that handles the press, with the card still open, so
        // storing cannot wait for the page to close.
        Assert.Equal(1, prefs.GetInt(Analytics.OptOutKey));
        Assert.True(Analytics.gua.DisableSending);
        Assert.Equal(AnalyticsPage.SwitchText(optedOut: true), menu.Host.FindText(AnalyticsPage.SwitchName + "Label").Value);
        Assert.StartsWith(AnalyticsPage.OptedOutText, Hits, StringComparison.Ordinal);

        menu.Host.Press(AnalyticsPage.SwitchName);
        menu.Host.Frame();
        Assert.Equal(0, prefs.GetInt(Analytics.OptOutKey));
        Assert.False(Analytics.gua.DisableSending);

        menu.PressBackKey();
        Assert.Null(menu.Host.Find(AnalyticsPage.CardName));
        Assert.NotNull(menu.Host.Find("SettingsCard"));
    }

    [Fact]
    public void A_hit_made_while_the_card_is_open_shows_at_the_next_frame()
    {
        OpenAnalytics();
        string before = Hits;

        Analytics.SendEvent("pagesn", "Menu");
        menu.Host.Frame();

        Assert.StartsWith(Analytics.gua!.Recent.Last().Payload, Hits.Replace("\n", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        // The earlier text must survive whole at the end, which shows the new hit was put in front
        // of it.
        Assert.EndsWith(before.Replace("\n", string.Empty, StringComparison.Ordinal), Hits.Replace("\n", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void The_open_card_keeps_its_text_while_no_hit_is_added()
    {
        OpenAnalytics();
        menu.Host.Frames(60);
        var hits = menu.Host.FindText(AnalyticsPage.HitsName);
        string shown = hits.Value;

        menu.Host.Frames(30);

        // Compares references, not characters: a string rebuilt with equal content would fail, so
        // idle frames must leave the value alone.
        Assert.Same(shown, hits.Value);
    }

    /// <summary>
    /// Analytics is created on the opened menu's world before the settings are pressed, and the
    /// wait of 1.05 seconds comes before the card's own button is used.
    /// </summary>
    private void OpenAnalytics()
    {
        menu.OpenLive();
        Analytics.Create(menu.Host.World, LevelServices.Settings);
        menu.Host.Frame();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        menu.Host.Press(AnalyticsPage.OpenName);
        Assert.Null(menu.Host.Find("SettingsCard"));
        Assert.NotNull(menu.Host.Find(AnalyticsPage.CardName));
    }
}
