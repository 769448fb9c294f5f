/*
 * Runs the start-up screen in a headless host and checks the menu ad from fetch to dismissal. Most
 * tests script the web answers through ConfigStartUp; one goes through a loopback HTTP server so
 * that real timeouts, sizes and decoding take part. Settings and served answers have to be in
 * place before Start, because the screen acts on them from then on. ShowingAd brings the screen to
 * the point where the overlay is up, and Document builds the configuration that asks for it.
 * Progress is read from static state such as gameConfigs.LoadedNextScene and from the overlay's
 * object name.
 */
using OstrelRidge.Game.Services.Configuration;
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>The menu ad on the start-up screen: when it is fetched, how it is laid out, what a click, the close button and the back key do.</summary>
public sealed class MenuAdScreenTests
{
    private const string PictureAddress = "https://ads.test/menu.png";
    private const string PromotedGame = "com.velmora.rails";
    /// <summary>
    /// The click report takes the promoted game from this link, so the id has to stay the text
    /// after the first equals sign for the expected reports to match.
    /// </summary>
    private const string StoreLink = "market://details?id=" + PromotedGame;
    private const int LoadSeconds = 2;

    /// <summary>
    /// Keeps the silent answer cheap: the request gives up after 800 ms, well inside the 3 seconds
    /// the network test waits for either the ad or the menu.
    /// </summary>
    private static readonly WebRequestLimits ShortLimits = new()
    {
        ConnectTimeout = TimeSpan.FromMilliseconds(400),
        RequestTimeout = TimeSpan.FromMilliseconds(800),
    };

    /// <summary>
    /// The 10 second wait follows from the need and the switch, not from the picture: the rows with
    /// an empty or two-character address fetch nothing and still load the menu at 10 s. Where
    /// either the need or the switch says no, the load begins after the 2 s of LoadSeconds. The
    /// switch has to read 1, as the row with yes shows.
    /// </summary>
    public static TheoryData<string, string, string, bool, double, double> Switches => new()
    {
        // mpad need, field 1 of st, image address → the picture fetched and shown; the menu's load begins within [from, to] s.
        { "true", "1", PictureAddress, true, 10, 10.1 },
        { "true", "0", PictureAddress, false, LoadSeconds, LoadSeconds + 0.1 },
        { "true", "yes", PictureAddress, false, LoadSeconds, LoadSeconds + 0.1 },
        { "true", "1", "", false, 10, 10.1 },
        { "true", "1", "ab", false, 10, 10.1 },
        { "false", "1", PictureAddress, false, LoadSeconds, LoadSeconds + 0.1 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_picture_is_fetched_and_shown_only_when_the_document_and_its_switch_both_ask_and_an_address_is_given(
        string need, string imageSwitch, string image, bool shown, double from, double to)
    {
        using var startUp = new ConfigStartUp();
        startUp.Settings.menuLevelLoadTime = LoadSeconds;
        startUp.Web.Serves(ConfigStartUp.Primary, Document(StoreLink, need, imageSwitch, image));
        startUp.Web.Serves(PictureAddress, TestPictures.Png(64, 36));
        startUp.Start();

        // The limit of 12 s lies beyond the longest expected wait of 10 s, so a late load fails on
        // the range below with its actual time.
        Assert.True(startUp.Host.AdvanceUntil(() => gameConfigs.LoadedNextScene, 12));

        Assert.InRange(startUp.Host.Time.Time, from, to);
        Assert.Equal(shown, startUp.Web.Addresses.Contains(PictureAddress));
        // The start-up path waits on the picture as on the document, so a run stepping its own time shows the same frames.
        Assert.All(startUp.Web.Requests.Where(r => r.Address == PictureAddress), r => Assert.True(r.HoldsGameTime));
        // Looked up at the moment the load begins, while the overlay of a shown ad is still in the
        // scene.
        Assert.Equal(shown, startUp.Host.Find(MenuAdOverlay.ObjectName) is not null);
        Assert.NotNull(startUp.SecondsToMenu());
    }

    /// <summary>
    /// The referrer is appended when the link has none. The promoted game runs from the first
    /// equals sign to the next one, so a link that already carries a referrer reports
    /// com.velmora.rails&amp;referrer, and a link without an equals sign reports an empty name.
    /// Links of zero or two characters count as not found and leave the menu on its 2 s timer,
    /// while the three characters of abc are enough to be opened.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string[], int> Gestures => new()
    {
        // link, what the player does → the link opened, the promoted game of the click report (null: none sent),
        // the menu ad's analytics events, and the seconds from the gesture to the menu's load.
        { StoreLink, "click", StoreLink + "&referrer=" + ConfigStartUp.PackageId + "_menuad", PromotedGame, ["NewAd/MenuAdClick", "NewAd/MenuAdClicked"], 0 },
        { StoreLink + "&referrer=velmora_banner", "click", StoreLink + "&referrer=velmora_banner", PromotedGame + "&referrer", ["NewAd/MenuAdClick", "NewAd/MenuAdClicked"], 0 },
        { "https://velmora.example/rails", "click", "https://velmora.example/rails&referrer=" + ConfigStartUp.PackageId + "_menuad", "", ["NewAd/MenuAdClick", "NewAd/MenuAdClicked"], 0 },
        { "", "click", null, null, ["NewAd/MenuAdClick", "NewAd/MenuAdNotfound"], LoadSeconds },
        { "abc", "click", "abc&referrer=" + ConfigStartUp.PackageId + "_menuad", "", ["NewAd/MenuAdClick", "NewAd/MenuAdClicked"], 0 },
        { "ab", "click", null, null, ["NewAd/MenuAdClick", "NewAd/MenuAdNotfound"], LoadSeconds },
        { StoreLink, "close button", null, null, ["NewAd/MenuAdClosed"], 0 },
        { StoreLink, "back key", null, null, ["NewAd/MenuAdClosed"], 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_opens_the_ad_s_link_with_the_referrer_and_reports_it_while_closing_only_loads_the_menu(
        string link, string gesture, string? opened, string? promoted, string[] events, int secondsToLoad)
    {
        using var startUp = ShowingAd(link);
        // Has to be in place before the gesture, since the link is opened while the gesture is
        // handled.
        var links = LinkRecorder.Install();
        var host = startUp.Host;

        switch (gesture)
        {
            // The point lies clear of the close button, which at 1280 x 720 spans x 1174 to 1259
            // and y 625 to 710, so the click lands on the picture.
            case "click":
                host.PointerDown(new Vector2(400f, 300f));
                host.PointerUp(new Vector2(400f, 300f));
                break;
            case "close button":
                host.Press(MenuAdOverlay.CloseButtonName);
                break;
            // The key is held for one frame because input is read per frame; pressing and
            // releasing without a frame between them would go unseen.
            case "back key":
                host.World.Input.SetKey(Key.Escape, true);
                host.Frame();
                host.World.Input.SetKey(Key.Escape, false);
                break;
        }

        // Read after the gesture, so a frame spent on it does not count toward the delay to the
        // load.
        double gestureAt = host.Time.Time;
        Assert.Null(host.Find(MenuAdOverlay.ObjectName));
        Assert.Equal(opened is null ? [] : [opened], links.Opened);
        // A null promoted game means no report at all, while an empty one means a report with an
        // empty click_to. The name is escaped, so com.velmora.rails&referrer travels as
        // com.velmora.rails%26referrer and cannot split the query.
        Assert.Equal(
            promoted is null ? [] : [$"{ConfigStartUp.Tracking}/gamedownload/click.php?click_from={ConfigStartUp.PackageId}&click_to={Uri.EscapeDataString(promoted)}&click_type=menuad"],
            startUp.Web.Addresses.Where(a => a.Contains("click.php", StringComparison.Ordinal)));
        Assert.Equal(events, startUp.Analytics.Events.Where(e => e.StartsWith("NewAd/", StringComparison.Ordinal)));
        Assert.True(host.AdvanceUntil(() => gameConfigs.LoadedNextScene, secondsToLoad + 1));
        // The lower bound may be negative: with an expected delay of 0 the load can already have
        // begun during the gesture.
        Assert.InRange(host.Time.Time - gestureAt, secondsToLoad - 0.05, secondsToLoad + 0.05);
        Assert.NotNull(startUp.SecondsToMenu());
    }

    /// <summary>
    /// The numbers follow from the width alone, in whole pixels: the side is a fifteenth of it and
    /// the offset a twelfth. For 1280 that gives 85 and 106, so the left edge is 106 on the left
    /// side and 1280 - 106 = 1174 on the right.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Windows => new()
    {
        // window width and height, close button on the left → the button's left edge and side in pixels (its top is 10 px down).
        { 1280, 720, false, 1174, 85 },
        { 1280, 720, true, 106, 85 },
        { 1920, 1080, false, 1760, 128 },
        { 1366, 768, false, 1253, 91 },
        { 1366, 768, true, 113, 91 },
        { 800, 600, false, 734, 53 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picture_covers_the_window_in_front_of_the_screen_and_the_close_button_keeps_its_pixel_square(
        int width, int height, bool onLeft, int left, int side)
    {
        using var startUp = ShowingAd(StoreLink, closeOnLeft: onLeft);
        var host = startUp.Host;
        // Shown at 1280 x 720; the player then resizes the window.
        host.World.Input.ScreenSize = new Vector2(width, height);
        // Gives the layout time to follow the new window size before anything is measured.
        host.Frames(2);

        var overlay = host.Require(MenuAdOverlay.ObjectName);
        var canvas = overlay.GetComponent<Canvas>()!;
        Assert.Equal((0f, 0f, (float)width, (float)height), ScreenRect(overlay.GetComponent<Image>()!));
        Assert.Equal((64, 36), (overlay.GetComponent<Image>()!.Sprite!.Width, overlay.GetComponent<Image>()!.Sprite!.Height));
        var button = host.FindImage(MenuAdOverlay.CloseButtonName);
        // ScreenRect counts y from the bottom of the window while CloseSquare counts from the top,
        // so the same button is at 720 - 10 - 85 = 625 here and at 10 in the next check.
        Assert.Equal(((float)left, (float)(height - 10 - side), (float)side, (float)side), ScreenRect(button));
        Assert.Equal(MenuAdOverlay.CloseSquare(width, onLeft), (left, 10, side));
        Assert.True(canvas.SortOrder > host.Require("StartUpCanvas").GetComponent<Canvas>()!.SortOrder);
        // Aims at the middle of the button, where the picture lies as well, to prove that the
        // button and not the picture behind it takes the click. At 800 x 600 that is (760.5,
        // 563.5).
        Assert.Same(button.GameObject, UiSystem.Of(host.World).TargetAt(new Vector2(left + (side / 2f), height - 10 - (side / 2f)))?.GameObject);
    }

    [Fact]
    public void A_picture_that_arrives_after_the_menu_took_over_is_not_shown()
    {
        using var startUp = new ConfigStartUp();
        startUp.Web.Serves(ConfigStartUp.Primary, Document(StoreLink));
        // Leaves the request open, so that the test can answer it by hand once the menu is up.
        startUp.Web.NeverAnswers(PictureAddress);
        startUp.Start();
        Assert.NotNull(startUp.SecondsToMenu());

        // Single also proves that the picture was asked for exactly once. The answer is a valid
        // picture, so its lateness is what keeps it off the screen.
        startUp.Web.Requests.Single(r => r.Address == PictureAddress).Succeed(200, TestPictures.Png(64, 36));
        startUp.Host.Frame();

        Assert.DoesNotContain(UiSystem.Of(startUp.Host.World).Canvases, c => c.Name == MenuAdOverlay.ObjectName);
        Assert.True(startUp.OnMenu);
    }

    [Fact]
    public void A_start_up_screen_without_a_close_button_look_says_so_once_at_launch()
    {
        var registry = new SceneRegistry();
        // The loader is added bare, with none of its looks set, which is the condition the launch
        // check reports.
        registry.Register(SceneNames.StartUp, scene => scene.CreateObject("StartUp").AddComponent<ImageLoader>());
        StaticState.Reset();
        var services = RecordingServices.Install();
        var host = new HeadlessHost(registry);
        host.LoadScene(SceneNames.StartUp);
        var loader = host.World.FindComponent<ImageLoader>()!;
        // Switching the loader off and on again gives it a second occasion to complain; the single
        // expected message shows that it does not repeat itself.
        loader.Enabled = false;
        host.Frame();
        loader.Enabled = true;
        host.Frame();

        Assert.Equal(["Host showVantorMsg(Check: Close Button In ImageLoader.)"], services.Calls.Select(c => c.Call).Where(c => c.Contains("showVantorMsg", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Refused answers cover a broken body, an excessive length (5 &lt;&lt; 20 is 5,242,880 bytes),
    /// an excessive claimed picture size, a wrong content type, an error status and no answer. Each
    /// has to end in the menu instead of holding up the start.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        // what the image address answers → the menu ad shown.
        { "png", true },
        { "jpeg", true },
        { "truncated png", false },
        { "5 MiB", false },
        { "header claiming 20000 x 20000", false },
        { "html page", false },
        { "404", false },
        { "silent", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Over_the_real_network_any_answer_for_the_picture_leads_to_the_menu_and_only_a_shown_ad_reports_a_click(string answer, bool shown)
    {
        using var server = LoopbackServer.Start();
        using var http = new HttpWebRequests(GameVersion.Name, ShortLimits);
        using var startUp = new ConfigStartUp(web: new HoldingWebRequests(http));
        // The image address points back at the loopback server, so the document and the picture
        // both travel over real sockets.
        server.Serve("/allcommon.xml", LoopbackAnswer.Text(Document(StoreLink, image: server.Url("/menu.png"))));
        server.Serve("/menu.png", answer switch
        {
            "png" => LoopbackAnswer.Bytes(TestPictures.Png(64, 36), contentType: "image/png"),
            "jpeg" => LoopbackAnswer.Bytes(TestPictures.Jpeg, contentType: "image/jpeg"),
            "truncated png" => LoopbackAnswer.Bytes(TestPictures.Truncated(TestPictures.Png(64, 36), 60), contentType: "image/png"),
            "5 MiB" => LoopbackAnswer.Long(5L << 20, declaresLength: true),
            "header claiming 20000 x 20000" => LoopbackAnswer.Bytes(TestPictures.PngClaiming(20_000, 20_000), contentType: "image/png"),
            "html page" => LoopbackAnswer.Text("<html><body>Not here</body></html>", contentType: "text/html"),
            "404" => LoopbackAnswer.Error(404),
            "silent" => LoopbackAnswer.Silent(),
            _ => throw new ArgumentOutOfRangeException(nameof(answer), answer, "no such answer"),
        });
        startUp.Settings.xmlPaths3 = server.Url("/allcommon.xml");
        // Sends the click report to the same server, whose recorded hits are checked at the end.
        startUp.Settings.trackingServer = server.Url(string.Empty);
        startUp.Settings.collectionServer = string.Empty;
        LinkRecorder.Install();
        var host = startUp.Host;
        startUp.Start();

        // Stops at whichever comes first, the menu's load or the ad, so the two checks below can
        // demand exactly one of them.
        Assert.True(host.AdvanceUntil(() => gameConfigs.LoadedNextScene || host.Find(MenuAdOverlay.ObjectName) is not null, 3));
        Assert.Equal(shown, host.Find(MenuAdOverlay.ObjectName) is not null);
        Assert.Equal(!shown, gameConfigs.LoadedNextScene);
        // Clicks in every case: without an ad the same click must not produce a report.
        host.PointerDown(new Vector2(640f, 360f));
        host.PointerUp(new Vector2(640f, 360f));
        host.Frame();

        Assert.NotNull(startUp.SecondsToMenu());
        // Hits hold the path and query without the host, so the expected text starts at the slash.
        // PromotedGame has just letters and dots and needs no escaping here.
        Assert.Equal(shown ? [$"/gamedownload/click.php?click_from={ConfigStartUp.PackageId}&click_to={PromotedGame}&click_type=menuad"] : [],
            server.Hits.Select(h => h.Target).Where(t => t.Contains("click.php", StringComparison.Ordinal)));
    }

    /// <summary>The start-up screen with the menu ad up, its picture served and shown.</summary>
    private static ConfigStartUp ShowingAd(string link, bool closeOnLeft = false)
    {
        // Ownership passes to the caller, who disposes it with using.
        var startUp = new ConfigStartUp();
        startUp.Settings.menuLevelLoadTime = LoadSeconds;
        startUp.Settings.closeButtonIsLeftSide = closeOnLeft;
        startUp.Web.Serves(ConfigStartUp.Primary, Document(link));
        startUp.Web.Serves(PictureAddress, TestPictures.Png(64, 36));
        startUp.Start();
        // One second is shorter than the 2 s of LoadSeconds, so the ad is up before the menu's own
        // timer could run out.
        Assert.True(startUp.Host.AdvanceUntil(() => startUp.Host.Find(MenuAdOverlay.ObjectName) is not null, 1));
        return startUp;
    }

    /// <summary>
    /// The defaults describe a document that asks for the ad, so a test names just what it changes.
    /// The switch becomes the first field of st: 1 turns into 1_0_0.
    /// </summary>
    private static string Document(string link, string need = "true", string imageSwitch = "1", string image = PictureAddress) =>
        Complete(change: All(Set("mpad", "need", need), Set("mpad", "img2", image), Set("mpad", "linkto", link), Set("g1", "st", imageSwitch + "_0_0")));

    /// <summary>
    /// Gives the rectangle in screen pixels with y counted from the bottom. The size goes through
    /// the same conversion as the corner, which holds as long as the canvas origin maps to the
    /// screen origin.
    /// </summary>
    private static (float X, float Y, float Width, float Height) ScreenRect(Graphic graphic)
    {
        var canvas = graphic.RectTransform.Canvas!;
        var rect = graphic.RectTransform.Rect;
        var min = canvas.CanvasToScreen(new Vector2(rect.X, rect.Y));
        var size = canvas.CanvasToScreen(new Vector2(rect.Width, rect.Height));
        return (min.X, min.Y, size.X, size.Y);
    }
}
