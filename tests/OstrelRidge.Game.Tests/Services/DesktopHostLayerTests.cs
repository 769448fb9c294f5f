/*
 * Drives a DesktopHostLayer through CallStatic, by class and method name, and checks the text it
 * returns, the toasts and popups it raises, the addresses it opens and its log lines. The
 * constructor attaches the layer to a headless world, feeds its two events into lists and installs
 * a LinkRecorder, so a test only makes calls and reads those lists. Popups are answered by
 * invoking their Answered delegate, and a HostAnswerReceiver on the object named by CallbackObject
 * records what is delivered. xUnit builds a new instance for each case, so the lists start empty,
 * while the static state has to be reset by hand.
 */
using System.Globalization;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class DesktopHostLayerTests : IDisposable
{
    private const string Main = HostClasses.MainActivity;
    private const string WebView = HostClasses.WebViewClass;

    private readonly HeadlessHost host = new();
    private readonly CountingAds ads = new();
    private readonly DesktopHostLayer desktop;
    private readonly LinkRecorder links;
    private readonly List<string> toasts = [];
    private readonly List<HostPopup> popups = [];
    private readonly LogCapture log = new();

    public DesktopHostLayerTests()
    {
        // The reset has to come before the static assignments below, or it could wipe them. The
        // level is lowered to Debug because several tests look for debug lines.
        StaticState.Reset();
        Log.MinimumLevel = LogLevel.Debug;
        desktop = new DesktopHostLayer(ads);
        desktop.Attach(host.World);
        desktop.ToastShown += toasts.Add;
        desktop.PopupShown += popups.Add;
        LevelServices.Host = desktop;
        links = LinkRecorder.Install();
        LevelServices.Settings.gamePackageName = "com.ostrelridge.game";
    }

    public void Dispose()
    {
        // The referrer is static and one test sets it. Left in place it could leak into another
        // test, and the getReferrernow row below expects an empty text.
        LaunchContext.Referrer = string.Empty;
        log.Dispose();
    }

    /// <summary>
    /// Each row holds class, method, arguments and expected answer. Null means the call gives no
    /// answer, which Assert.Equal keeps apart from the empty text of getReferrernow. SHOWADMOB
    /// answers "no" because CountingAds starts with Ready false. The order of the rows matters to
    /// the test of missing arguments, which walks them and looks at the first two popups.
    /// </summary>
    public static TheoryData<string, string, string[], string?> Answers => new()
    {
        { Main, "SHOWADMOB", [], "no" },
        { Main, "LOADADMOB", [], null },
        { Main, "isInstalled", ["com.example.other"], "false" },
        { Main, "getReferrernow", [], string.Empty },
        { Main, "showVantorMsg", ["Saved"], null },
        { Main, "SetIDsToJar", ["unit-7", "Ostrel Ridge"], null },
        { Main, "SHOWRATING", ["Rate us?"], null },
        { Main, "SHOWPOPUP", ["Get coins?", "Yes", "No", "Coins"], null },
        { Main, "sendGmail", ["Hi", "Body", "help@example.com"], null },
        { Main, "shareWhatsapp", ["Play https://example.com/a"], null },
        { Main, "shareTwitter", ["Play https://example.com/b"], null },
        { Main, "shareFBMessenger", ["Play https://example.com/c"], null },
        { WebView, "WhatsAppShare", ["Play\nhttps://example.com/d"], null },
        { WebView, "shareTwitter", ["Play\nhttps://example.com/e"], null },
        { WebView, "shareFBMessenger", ["Play\nhttps://example.com/f"], null },
        { WebView, "showToastMessage", ["Hello"], null },
        { WebView, "showRatePopup", ["Ostrel Ridge"], null },
        { WebView, "showWebView", ["https://example.com/exit", "com.ostrelridge.game"], null },
        { WebView, "hideWebView", [], null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_method_of_both_classes_is_answered_by_name_without_a_debug_line_for_an_unknown_one(string className, string method, string[] arguments, string? expected)
    {
        Assert.Equal(expected, desktop.CallStatic(className, method, arguments));
        // An unknown name also returns null, so for the rows that expect null only the missing log
        // line proves that the method was found.
        Assert.DoesNotContain(log.Lines, line => line.Contains("no method", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows send a known name to the other class, the third an unknown name, and the
    /// last a known name to an unknown class. Together they show that a method is looked up within
    /// its class.
    /// </summary>
    [Theory]
    [InlineData(Main, "showWebView")]
    [InlineData(WebView, "SHOWADMOB")]
    [InlineData(Main, "launchRockets")]
    [InlineData("com.example.Unknown", "showVantorMsg")]
    public void An_unknown_method_or_class_is_a_debug_line_and_no_answer(string className, string method)
    {
        Assert.Null(desktop.CallStatic(className, method, "x"));

        Assert.Single(log.Lines, line => line.StartsWith("Host: ", StringComparison.Ordinal));
        Assert.Empty(links.Opened);
        Assert.Empty(toasts);
    }

    [Fact]
    public void Missing_arguments_read_as_empty_texts_and_never_throw()
    {
        // Only the class and method columns are used, so every call goes out with an empty
        // argument array. An exception from any row fails the test.
        foreach (object[] row in Answers)
        {
            desktop.CallStatic((string)row[0], (string)row[1]);
        }

        // The rating, the two-button and the plug-in's rate dialog each opened, the first two with no text.
        Assert.Equal(3, popups.Count);
        // SHOWRATING and SHOWPOPUP stand before showRatePopup in the rows, so they are the first
        // two popups. The third is left out because its message is not expected to be empty.
        Assert.Equal(["", ""], popups.Take(2).Select(popup => popup.Message));
    }

    [Fact]
    public void The_advertisement_calls_go_to_the_provider_and_a_shown_one_answers_three_characters_or_more()
    {
        // Ready is still false, so the answer is the two-character "no". A shown advertisement
        // must answer with at least three characters, which lets a caller tell the two apart by
        // length alone.
        Assert.Equal("no", desktop.CallStatic(Main, "SHOWADMOB"));
        desktop.CallStatic(Main, "LOADADMOB");
        ads.Ready = true;

        string? shown = desktop.CallStatic(Main, "SHOWADMOB");

        Assert.True(shown is { Length: >= 3 });
        // The refused attempt counts as well: two calls of SHOWADMOB give two shows, and LOADADMOB
        // gives one load.
        Assert.Equal((2, 1), (ads.Shows, ads.Loads));
    }

    [Fact]
    public void The_ids_are_kept_the_version_reads_as_a_decimal_number_and_the_referrer_is_the_launch_one()
    {
        desktop.CallStatic(Main, "SetIDsToJar", "unit-7", "Ostrel Ridge");
        LaunchContext.Referrer = "utm_source=friend";

        Assert.Equal(("unit-7", "Ostrel Ridge"), (desktop.AdUnitId, desktop.GameTitle));
        // Parsing with the invariant culture keeps the result independent of the machine's locale.
        // A text such as "1.2" passes, while "1.2.3" would fail because a decimal has one point at
        // most.
        Assert.True(decimal.TryParse(desktop.CallStatic(Main, "getVersionName"), NumberStyles.Number, CultureInfo.InvariantCulture, out decimal version) && version > 0);
        Assert.Equal("utm_source=friend", desktop.CallStatic(Main, "getReferrernow"));
    }

    [Fact]
    public void Toasts_of_both_classes_reach_whoever_draws_them()
    {
        desktop.CallStatic(Main, "showVantorMsg", "Saved");
        desktop.CallStatic(WebView, "showToastMessage", "Hello");

        Assert.Equal(["Saved", "Hello"], toasts);
    }

    [Fact]
    public void Mail_shares_and_web_views_open_their_address_through_the_link_opener_and_hiding_opens_nothing()
    {
        // The subject holds an ampersand and the body a line feed because both must be escaped, to
        // %26 and %0A. A bare ampersand would start a new field of the mailto query and cut the
        // subject short.
        desktop.CallStatic(Main, "sendGmail", "Hi & bye", "Line one\nline two", "help desk@example.com");
        desktop.CallStatic(Main, "shareWhatsapp", "Beat my score! https://example.com/ostrel?ref=share");
        desktop.CallStatic(WebView, "shareTwitter", "Info\nhttps://example.com/t");
        desktop.CallStatic(WebView, "showWebView", "https://example.com/exit", "com.ostrelridge.game");
        desktop.CallStatic(WebView, "hideWebView");
        desktop.CallStatic(Main, "shareFBMessenger", "no address in here");

        // Six calls leave four addresses: hideWebView and the share without an address add
        // nothing. The shares open only the address found in their text, so "Beat my score!" is
        // dropped while the query "?ref=share" stays.
        Assert.Equal(
            [
                "mailto:help%20desk@example.com?subject=Hi%20%26%20bye&body=Line%20one%0Aline%20two",
                "https://example.com/ostrel?ref=share",
                "https://example.com/t",
                "https://example.com/exit",
            ],
            links.Opened);
    }

    /// <summary>
    /// Both answers are delivered to the receiver unchanged, but only "yes" also opens the store
    /// page, built from the package name set in the constructor.
    /// </summary>
    [Theory]
    [InlineData("yes", "yes", new[] { "market://details?id=com.ostrelridge.game" })]
    [InlineData("Later", "Later", new string[0])]
    public void The_rating_dialog_shows_the_prompt_and_its_answer_reaches_OnRateClicked(string answer, string delivered, string[] opened)
    {
        // The receiver must sit on an object with exactly this name before the popup is answered,
        // since the answer is delivered by object name.
        var receiver = host.World.CreateObject(DesktopHostLayer.CallbackObject).AddComponent<HostAnswerReceiver>();

        desktop.CallStatic(Main, "SHOWRATING", "If you enjoy playing, please rate it.");
        var popup = Assert.Single(popups);
        popup.Answered!(answer);

        Assert.Equal("If you enjoy playing, please rate it.", popup.Message);
        Assert.Equal(["OnRateClicked " + delivered], receiver.Received);
        Assert.Equal(opened, links.Opened);
    }

    /// <summary>
    /// xUnit gathers the values of a row into the params array. The second row has a fifth value,
    /// which must not disturb the four that are compared.
    /// </summary>
    [Theory]
    [InlineData("Download & get 500 coins free", "Yes", "No", "Download Game")]
    [InlineData("Game not installed", "Retry", "Cancel", "Claim", "com.example.other")]
    public void The_two_button_dialog_takes_message_labels_and_title_and_answers_OnPopupClicked(params string[] arguments)
    {
        var receiver = host.World.CreateObject(DesktopHostLayer.CallbackObject).AddComponent<HostAnswerReceiver>();

        desktop.CallStatic(Main, "SHOWPOPUP", arguments);
        var popup = Assert.Single(popups);
        popup.Answered!(HostPopup.YesAnswer);
        // The same popup is answered a second time to cover both buttons. Accepting delivers the
        // fixed "yes" even when the label reads "Retry", whereas cancelling delivers the label
        // itself, "No" or "Cancel".
        popup.Answered(popup.CancelLabel);

        Assert.Equal((arguments[0], arguments[1], arguments[2], arguments[3]), (popup.Message, popup.YesLabel, popup.CancelLabel, popup.Title));
        Assert.Equal(["OnPopupClicked yes", "OnPopupClicked " + arguments[2]], receiver.Received);
    }

    [Fact]
    public void An_answer_nobody_receives_is_a_debug_line()
    {
        desktop.CallStatic(Main, "SHOWPOPUP", "Quit?", "Yes", "No", "Leave");

        // No object with the callback name was created in this test, so the delivery ends in the
        // log line and must not throw.
        popups[0].Answered!(HostPopup.YesAnswer);

        Assert.Contains("Message OnPopupClicked for \"GameConfigs2015\": nobody receives it.", log.Lines);
    }

    [Fact]
    public void The_drawn_dialog_answers_by_its_buttons_to_the_named_object()
    {
        // Removing the handler works although popups.Add makes a new delegate here, because
        // delegates with the same target and method compare equal. From here on the overlay
        // handles the popup instead of the list.
        desktop.PopupShown -= popups.Add;
        HostOverlay.Ensure(host.World);
        var receiver = host.World.CreateObject(DesktopHostLayer.CallbackObject).AddComponent<HostAnswerReceiver>();
        host.Frame();

        desktop.CallStatic(Main, "SHOWRATING", "Rate the ride?");
        // A frame runs between the call and the lookup, so that the overlay can put up the dialog
        // before its text and button are searched by name.
        host.Frame();
        Assert.Equal("Rate the ride?", host.FindText(HostDialog.MessageName).Value);
        host.Press(HostDialog.YesName);

        Assert.Equal(["OnRateClicked yes"], receiver.Received);
    }

    [Fact]
    public void The_rate_popup_of_the_plug_in_opens_the_game_s_store_page_only_when_accepted()
    {
        desktop.CallStatic(WebView, "showRatePopup", "Ostrel Ridge");
        // Two popups are opened so that one can be accepted and the other cancelled. The single
        // address in the end shows that cancelling opens nothing.
        desktop.CallStatic(WebView, "showRatePopup", "Ostrel Ridge");
        popups[0].Answered!(HostPopup.YesAnswer);
        popups[1].Answered!(popups[1].CancelLabel);

        Assert.Contains("Ostrel Ridge", popups[0].Message, StringComparison.Ordinal);
        Assert.Equal(["market://details?id=com.ostrelridge.game"], links.Opened);
    }

    private sealed class CountingAds : IAdProvider
    {
        public bool Ready { get; set; }

        public int Shows { get; private set; }

        public int Loads { get; private set; }

        public bool ShowInterstitial()
        {
            // Counted before the result is known, so a show that is refused because Ready is false
            // is still recorded.
            Shows++;
            return Ready;
        }

        public void LoadInterstitial() => Loads++;
    }
}
