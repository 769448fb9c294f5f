/*
 * Tests the more games and exit pages of WebViewTest, whose links act as commands. A test shows a
 * page with myStart or myStart2, hands an address to its view through PageStarted as a host would,
 * and runs two frames. It then compares the opened store links, the click reports among the web
 * requests and whether the page is still up. ConfigStartUp supplies the running game, and the
 * constructor's order matters: settings before Start, exit address before the pages are
 * initialised.
 */
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>The maker's web pages: their entry points through the host, and the links their pages load, handed over as a host would.</summary>
public sealed class WebViewTests : IDisposable
{
    private const string Page = "https://pages.test/exit.html";
    private const string ClickReport = ConfigStartUp.Tracking + "/gamedownload/click.php";

    private readonly ConfigStartUp startUp = new();
    private readonly LinkRecorder links;

    public WebViewTests()
    {
        // Both addresses are emptied before Start, so the start-up works without a configured
        // settings source.
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();
        startUp.Host.Frames(2);
        links = LinkRecorder.Install();
        VelmoraMoreGames.ExitPageURL = Page;
        Pages.InitWebViewWithLinksZemo();
    }

    /// <summary>
    /// Looks up the static instance on each use and fails with a clear message if start-up made
    /// none.
    /// </summary>
    private static WebViewTest Pages => WebViewTest.mee ?? throw new InvalidOperationException("no web pages");

    public void Dispose()
    {
        VelmoraMoreGames.ExitPageURL = string.Empty;
        startUp.Dispose();
    }

    /// <summary>
    /// The id runs from the first "=" to the next, so "id=com.abcdef&amp;x=1" gives
    /// "com.abcdef&amp;x". The store link carries that as it is, while the report escapes the
    /// "&amp;" as %26. The short com.abcd opens nothing, rateit opens the game's own store page
    /// without a report, and a page that is not up ignores its links.
    /// </summary>
    public static TheoryData<string, bool, string[], string[], bool> ExitLinks => new()
    {
        // address loaded, exit page up → links opened, click reports sent, page still up.
        { "https://pages.test/go?to=no", true, [], [], false },
        { "https://pages.test/go?to=rateit", true, ["market://details?id=com.ostrel.ridge"], [], false },
        { "https://pages.test/go?id=com.abcd", true, [], [], true },
        { "https://pages.test/go?id=com.abcdef&x=1", true,
            ["market://details?id=com.abcdef&x&referrer=com.ostrel.ridge_mgexit"], ["click_from=com.ostrel.ridge&click_to=com.abcdef%26x&click_type=mgexit"], true },
        { "https://pages.test/go?id=com.velmora.hills", false, [], [], false },
        { "https://pages.test/close", true, [], [], true },
    };

    [Theory]
    [MemberData(nameof(ExitLinks))]
    public void The_exit_page_s_links_go_back_rate_the_game_or_open_a_promoted_game_with_its_click_report(
        string address, bool shown, string[] opened, string[] reports, bool stillUp)
    {
        if (shown)
        {
            Pages.myStart2();
        }

        Pages.exitView!.PageStarted(address);
        startUp.Host.Frames(2);

        Assert.Equal(opened, links.Opened);
        // The start-up makes web requests of its own, so the list is narrowed to the click reports
        // before comparing.
        Assert.Equal([.. reports.Select(q => ClickReport + "?" + q)], startUp.Web.Addresses.Where(a => a.StartsWith(ClickReport, StringComparison.Ordinal)));
        Assert.Equal(stillUp, Pages.exitView.isVisible);
    }

    [Fact]
    public void Yes_on_the_exit_page_quits()
    {
        Pages.myStart2();

        Pages.exitView!.PageStarted("https://pages.test/go?to=yes");

        // No frame runs after PageStarted, so the quit has to happen within that call.
        Assert.Contains(startUp.Services.Calls, c => c.Call == "Exit");
    }

    /// <summary>
    /// This page closes on "to=close", where the exit page goes by "to=no". Its referrer and click
    /// type end in mgnormal rather than mgexit, which tells the two sources apart.
    /// </summary>
    [Theory]
    [InlineData("https://pages.test/go?to=close", true, new string[0], false)]
    [InlineData("https://pages.test/go?id=com.rail", true, new string[0], true)]
    [InlineData("https://pages.test/go?id=com.velmora.rails=2", true, new[] { "market://details?id=com.velmora.rails&referrer=com.ostrel.ridge_mgnormal" }, true)]
    [InlineData("https://pages.test/go?id=com.velmora.rails", false, new string[0], false)]
    public void The_more_games_page_closes_or_opens_a_promoted_game(string address, bool shown, string[] opened, bool stillUp)
    {
        if (shown)
        {
            Pages.myStart();
        }

        Pages.moreGamesView!.PageStarted(address);
        startUp.Host.Frames(2);

        Assert.Equal(opened, links.Opened);
        // One report is expected for each opened link, so the length of the list doubles as the
        // count: 0 or 1.
        Assert.Equal(opened.Length, startUp.Web.Addresses.Count(a => a.StartsWith(ClickReport + "?click_from=com.ostrel.ridge&click_to=com.velmora.rails&click_type=mgnormal", StringComparison.Ordinal)));
        Assert.Equal(stillUp, Pages.moreGamesView.isVisible);
        // The static flag has to follow the view's visibility, or other code would believe that a
        // closed page is still up.
        Assert.Equal(stillUp, WebViewTest.ismoreGamesShowing);
    }

    [Fact]
    public void The_pages_open_in_the_browser_through_the_host_and_hide_through_it()
    {
        // Start-up has already called the host, so the calls made before this point are skipped in
        // the comparison.
        int before = startUp.Services.Calls.Count;

        Pages.myStart();
        Pages.hidWebView();
        // Without an exit view myStart2 has no page to show, so the expected calls hold a single
        // showWebView and end in Exit.
        Pages.exitView = null;
        Pages.myStart2();

        Assert.Equal(
            ["Host showWebView(" + Page + ", com.ostrel.ridge)", "Host hideWebView()", "Host hideWebView()", "Exit"],
            startUp.Services.Calls.Skip(before).Select(c => c.Call));
        Assert.False(WebViewTest.ismoreGamesShowing);
    }
}
