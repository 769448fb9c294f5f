/*
 * Checks what the service controller sends out and how it answers the host after a document has
 * been read. StartWith serves the document from the primary address and starts the game, MenuPage
 * runs the menu placements, and Reports picks the matching requests from the scripted web.
 * Settings must be changed before StartWith, and a host answer must be scripted before the page
 * that asks for it. The stored preferences carry state from one page, and from one start, to the
 * next.
 */
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Tests.Support;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>The menu page's update check and referrer report, the e-mail and install reports, and the host's callbacks.</summary>
public sealed class ConfigReportsTests : IDisposable
{
    private const string DownloadReport = ConfigStartUp.Tracking + "/gamedownload/download.php";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// preferences and static reset.
    /// </summary>
    private readonly ConfigStartUp startUp = new();

    public void Dispose() => startUp.Dispose();

    /// <summary>
    /// Versions are compared as one number: "1.10" is 1.1 and therefore older than 1.9. "1.0.3" is
    /// not a single decimal, and a null row scripts no host answer; neither opens the popup.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", false)]
    [InlineData("2.0", "1.9", true)]
    [InlineData("2.0", "2.0", false)]
    [InlineData("2.0", null, false)]
    [InlineData("2.0", "1.0.3", false)]
    public void The_update_popup_opens_for_a_later_store_version_read_as_one_decimal(string storeVersion, string? installed, bool opens)
    {
        if (installed is not null)
        {
            startUp.Services.HostAnswers["getVersionName"] = installed;
        }

        StartWith(Complete(change: Set("skip", "gameversion", storeVersion)));
        MenuPage();
        // The second page shows that the popup opens once per run, since the expected count stays
        // at 1.
        MenuPage();

        Assert.Equal(opens ? 1 : 0, startUp.Services.Calls.Count(c => c.Call.StartsWith("Popup " + UpdatePopup.Title, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, new[] { ConfigStartUp.ReleasePage })]
    [InlineData(false, new string[0])]
    public void Update_opens_the_release_page_and_Later_only_closes_the_popup(bool update, string[] opened)
    {
        var links = new RecordingLinks();
        LevelServices.Links = links;
        startUp.Services.HostAnswers["getVersionName"] = "1.0";
        StartWith(Complete(change: Set("skip", "gameversion", "1.5")));
        MenuPage();

        var popup = startUp.Services.LastPopup!;
        Assert.Equal((UpdatePopup.UpdateLabel, UpdatePopup.LaterLabel), (popup.YesLabel, popup.CancelLabel));
        // The popup reports the update button as "yes" but the other button by its own label text.
        popup.Answered!(update ? "yes" : popup.CancelLabel);

        Assert.Equal(opened, links.Opened);
        Assert.False(startUp.Controller.updatePopup!.ActiveSelf);
    }

    [Fact]
    public void After_the_first_in_game_page_the_menu_no_longer_checks_for_an_update()
    {
        startUp.Services.HostAnswers["getVersionName"] = "1.0";
        StartWith(Complete(change: Set("skip", "gameversion", "3.0")));
        // The in-game page has to come first: the store version 3.0 is later than 1.0, so the menu
        // page alone would open the popup.
        startUp.Controller.runActions(gameConfigs.INGAME_page, 1);
        MenuPage();

        Assert.DoesNotContain(startUp.Services.Calls, c => c.Call.StartsWith("Popup", StringComparison.Ordinal));
        Assert.Single(startUp.Services.Calls, c => c.Call == "Host LOADADMOB()");
        // The menu page still reports its event after the in-game page; only the update check is
        // dropped.
        Assert.Equal(["pagesn/INGame", "pagesn/Menu"], startUp.Analytics.Events);
    }

    [Fact]
    public void The_menu_s_page_event_reaches_the_controller_which_reports_the_referrer_and_runs_the_placements()
    {
        // Uses the real menu scene instead of the bare one, so the page event comes from the menu
        // itself and not from a direct runActions call. The document is packed, not served.
        using var game = new ConfigStartUp(gameScenes: true).Packs(Complete());
        game.Services.HostAnswers["getReferrernow"] = "com.velmora.hills_menuad";
        game.Start();
        Assert.NotNull(game.SecondsToMenu());
        double menuOpened = game.Host.Time.Time;

        // Runs half a second past the sign-in delay, so the page event has happened and a second
        // one within that time would break the Single check.
        game.Host.Advance(MenuPageHandler.FirstSignInDelaySeconds + 0.5);

        var pageEvent = Assert.Single(game.Services.Calls, c => c.Call == "Host getReferrernow()");
        Assert.InRange(pageEvent.At - menuOpened, MenuPageHandler.FirstSignInDelaySeconds - 0.05, MenuPageHandler.FirstSignInDelaySeconds + 0.1);
        Assert.Single(game.Web.Addresses, a => a.StartsWith(DownloadReport, StringComparison.Ordinal));
        Assert.Contains("pagesn/Menu", game.Analytics.Events);
    }

    /// <summary>
    /// The text before the first underscore becomes download_from and the rest d_type; without an
    /// underscore d_type is left out. The preference keeps the referrer unencoded. "ab" is neither
    /// sent nor stored, so reading the preference gives the default "no".
    /// </summary>
    [Theory]
    [InlineData("ab", null, null)]
    [InlineData("com.velmora.hills_menuad", "download_from=com.velmora.hills&download_to=com.ostrel.ridge&d_type=menuad", "com.velmora.hills_menuad")]
    [InlineData("a friend & co", "download_from=a%20friend%20%26%20co&download_to=com.ostrel.ridge", "a friend & co")]
    public void The_referrer_is_reported_percent_encoded_and_split_at_its_first_underscore(string referrer, string? query, string? stored)
    {
        StartWith(Complete());
        startUp.Services.HostAnswers["getReferrernow"] = referrer;
        MenuPage();

        Assert.Equal(query is null ? [] : [DownloadReport + "?" + query], Reports(DownloadReport));
        Assert.Equal(stored ?? "no", startUp.Host.World.Prefs.GetString("sentref", "no"));
    }

    [Fact]
    public void A_run_claims_one_referrer_report_at_a_time_a_failed_one_is_retried_and_a_sent_one_never_again()
    {
        const string report = DownloadReport + "?download_from=com.velmora.hills&download_to=com.ostrel.ridge&d_type=menuad";
        StartWith(Complete());
        startUp.Services.HostAnswers["getReferrernow"] = "com.velmora.hills_menuad";
        startUp.Web.NeverAnswers(report);
        MenuPage();
        MenuPage();
        // The first request is still unanswered, so the second menu page must not send another.
        Assert.Single(Reports(DownloadReport));

        startUp.Web.TimeOutAll();
        // The host no longer gives a referrer, so the retry can only use the one stored in
        // sentref. Once the retry is answered, sentref turns to "yes" and the fourth page sends
        // nothing.
        startUp.Services.HostAnswers["getReferrernow"] = string.Empty;
        startUp.Web.Serves(report, "ok");
        MenuPage();
        MenuPage();

        Assert.Equal([report, report], Reports(DownloadReport));
        Assert.Equal("yes", startUp.Host.World.Prefs.GetString("sentref"));
    }

    /// <summary>
    /// The @ is sent as %40. The last row reports only the text before its first dot, "j", while
    /// the second row keeps its dot.
    /// </summary>
    [Theory]
    [InlineData("no", null)]
    [InlineData("driver@ridge.test", "emailid=driver%40ridge.test&gameno=1")]
    [InlineData("j.smith@mail.xml", "emailid=j&gameno=1")]
    public void The_e_mail_report_goes_once_to_the_collection_server_and_never_for_no(string address, string? query)
    {
        StartWith(Complete());

        startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, "OnEmail", address);

        string report = ConfigStartUp.Collection + "/apps/velmora_emailid.php";
        Assert.Equal(query is null ? [] : [report + "?" + query], Reports(report));
    }

    [Fact]
    public void Without_servers_no_report_is_sent_and_each_skip_is_one_log_line()
    {
        // Both servers are blanked before the start because the install report already goes out
        // during it.
        startUp.Settings.trackingServer = string.Empty;
        startUp.Settings.collectionServer = string.Empty;
        using var log = new LogCapture();
        StartWith(Complete());
        startUp.Services.HostAnswers["getReferrernow"] = "com.velmora.hills_menuad";
        MenuPage();
        startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, "OnEmail", "driver@ridge.test");

        Assert.DoesNotContain(startUp.Web.Addresses, a => !a.EndsWith(".xml", StringComparison.Ordinal));
        // One line each for the install report at start, the referrer report on the menu page and
        // the e-mail report.
        Assert.Equal(3, log.Lines.Count(l => l.Contains("report is not sent", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_start_reports_the_install_once_and_counts_launches_with_the_template_defaults()
    {
        StartWith(Complete());
        var prefs = startUp.Host.World.Prefs;
        Assert.Equal(ConfigStartUp.Tracking + "/gamedownload/installcount.php?gamesid=com.ostrel.ridge", Assert.Single(Reports(ConfigStartUp.Tracking + "/gamedownload/installcount.php")));
        // Read before the second ConfigStartUp is built, because its constructor resets the static
        // state.
        Assert.True(GameConfigs2015.isNewUser);

        // A second start on the same prefs.
        using var second = new ConfigStartUp();
        // Handing over the preferences makes this a later launch of the same installation; it must
        // happen before Start, which reads them.
        second.Host.World.Prefs = prefs;
        second.Start();
        second.Host.Frames(3);

        Assert.DoesNotContain(second.Web.Addresses, a => a.Contains("installcount", StringComparison.Ordinal));
        Assert.False(GameConfigs2015.isNewUser);
        Assert.Equal(("true", "false", 2, 2), (prefs.GetString("firsttimeinstall"), prefs.GetString("newuser"), prefs.GetInt("gameOpenCount"), prefs.GetInt("fbloginandinvite")));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0, 10, 3, 1), (prefs.GetInt("Distanceata", -1), prefs.GetInt("CoinsEarned"), prefs.GetInt("Keys"), prefs.GetInt("missionsUnlocked")));
    }

    [Theory]
    [InlineData("OnRateClicked", "yes", "rated", "true")]
    [InlineData("OnRateClicked", "no", "rated", "false")]
    [InlineData("finishedSharingEvent", "", "gplussharedone", "1")]
    [InlineData("finishedSharingEvent", "cancelled", "gplussharedone", "")]
    public void The_host_callbacks_reach_the_companion_by_object_and_method_name(string method, string argument, string key, string stored)
    {
        StartWith(Complete());

        Assert.True(startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, method, argument));

        var prefs = startUp.Host.World.Prefs;
        // gplussharedone is an integer and the other keys are text. An empty expected value means
        // the key must not exist, as after a cancelled share.
        Assert.Equal(stored, key == "gplussharedone" ? (prefs.HasKey(key) ? prefs.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : "") : prefs.GetString(key));
    }

    [Theory]
    [InlineData("no", false)]
    [InlineData("yes", false)]
    public void Every_answer_closes_the_download_offer(string answer, bool stillOpen)
    {
        StartWith(Complete());
        // Opened by hand, so the false checked below can only come from the answer.
        GameConfigs2015.IsFreeCashPopupOpened = true;

        startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, "OnPopupClicked", answer);

        Assert.Equal(stillOpen, GameConfigs2015.IsFreeCashPopupOpened);
    }

    /// <summary>
    /// The document is scripted before the scene loads, and the three frames let the request be
    /// answered and read before the test goes on.
    /// </summary>
    private void StartWith(string document)
    {
        startUp.Web.Serves(ConfigStartUp.Primary, document);
        startUp.Start();
        startUp.Host.Frames(3);
    }

    private void MenuPage()
    {
        startUp.Controller.runActions(gameConfigs.MENU_page, 1);
        startUp.Host.Frames(2);
    }

    private string[] Reports(string prefix) => [.. startUp.Web.Addresses.Where(a => a.StartsWith(prefix, StringComparison.Ordinal))];

    private sealed class RecordingLinks : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
