/*
 * Runs the game from start-up to the menu with a configuration that names an exit picture, then
 * checks the prompt's image, its link and the requests made. Most tests register canned answers on
 * the fake web before calling ToMenu, while the last theory uses real HTTP against a loopback
 * server. UiSprites.RoundedPanel stands for the prompt's own picture throughout, so a sprite other
 * than that means the fetched one was taken. The outcome is read from static state in
 * ExitPageImage and gameConfigs and from the image found in the scene.
 */
using OstrelRidge.Game.Services.Configuration;
using System.Xml.Linq;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Services;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The exit prompt's picture from the configuration: fetched, shown, and its link opened only from the prompt.</summary>
public sealed class ExitPromptPictureTests
{
    /// <summary>
    /// The test that expects no download looks for any request under this address's host, so
    /// changing the host here means changing it there too.
    /// </summary>
    private const string Picture = "https://img.test/exit.png";
    private const string Link = "market://details?id=com.velmora.hills";
    private const string MoreLink = "https://more.test/velmora";

    public static TheoryData<string, bool> Answers => new()
    {
        // what the picture's address answers → the prompt shows the fetched picture.
        { "jpeg", true },
        { "png 3000x10", true },
        { "html", false },
        { "404", false },
        { "truncated", false },
    };

    /// <summary>
    /// The answers differ only in what the picture's address returns; the configuration is the
    /// same, which is why the link checks hold for good and bad pictures alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void The_fetched_picture_replaces_the_prompt_s_own_and_the_links_are_taken_over_either_way(string answer, bool replaced)
    {
        using var game = new ConfigStartUp(gameScenes: true);
        switch (answer)
        {
            case "jpeg":
                game.Web.Serves(Picture, TestPictures.Jpeg);
                break;
            case "png 3000x10":
                game.Web.Serves(Picture, TestPictures.Png(3000, 10));
                break;
            case "html":
                game.Web.Serves(Picture, "<html><body>moved</body></html>");
                break;
            case "404":
                game.Web.Fails(Picture, 404);
                break;
            // Reached by "truncated": a 64 by 64 PNG cut by the helper, so the answer succeeds as
            // a request but fails as a picture.
            default:
                game.Web.Serves(Picture, TestPictures.Truncated(TestPictures.Png(64, 64), 60));
                break;
        }

        ToMenu(game, WithExitPicture(Link));

        var image = game.Host.FindImage(MenuPageWidgets.ExitPictureName);
        Assert.Equal(replaced, image.Sprite != UiSprites.RoundedPanel);
        // The caption belongs to the prompt's own picture and must be hidden once a fetched one
        // takes its place.
        Assert.Equal(!replaced, ExitPageImage.obj!.caption!.ActiveSelf);
        // One request even when the answer is bad, so a failure is not retried within the same
        // visit.
        Assert.Single(game.Web.Addresses, a => a == Picture);
        Assert.Equal((Link, MoreLink), (gameConfigs.menuAdClickLink, gameConfigs.MoreAdClickLink));
        Assert.Equal((Link, Picture), (ExitPageImage.linkToTryMe, ExitPageImage.linkToTryMeImageLink));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_next_menu_visit_shows_a_fetched_picture_again_without_a_download_and_tries_a_failed_one_again(bool served, int requests)
    {
        using var game = new ConfigStartUp(gameScenes: true);
        if (served)
        {
            game.Web.Serves(Picture, TestPictures.Jpeg);
        }

        ToMenu(game, WithExitPicture(Link));
        var firstVisit = ExitPageImage.obj!;
        var first = firstVisit.picture!.Sprite;
        // Loading the scene again builds a new ExitPageImage, so the old component and its sprite
        // are kept in locals beforehand for comparison.
        game.Host.LoadScene(SceneNames.Menu);
        game.Host.Frames(3);

        Assert.NotSame(firstVisit, ExitPageImage.obj);
        // With a served picture the new component must hold the very sprite of the first visit;
        // otherwise it falls back to the prompt's own.
        Assert.Equal(served ? first : UiSprites.RoundedPanel, ExitPageImage.obj!.picture!.Sprite);
        Assert.Equal(requests, game.Web.Addresses.Count(a => a == Picture));
    }

    [Fact]
    public void Without_the_element_nothing_is_fetched_and_the_menu_ad_s_link_stays()
    {
        using var game = new ConfigStartUp(gameScenes: true);

        // This document has a menu advertisement with a link but no exit picture element, so that
        // link must remain in menuAdClickLink instead of being overwritten.
        ToMenu(game, Complete(change: All(Set("mpad", "need", "true"), Set("mpad", "linkto", "market://details?id=com.velmora.menuad"))));

        Assert.DoesNotContain(game.Web.Addresses, a => a.StartsWith("https://img.test/", StringComparison.Ordinal));
        Assert.Equal("market://details?id=com.velmora.menuad", gameConfigs.menuAdClickLink);
        Assert.Equal(UiSprites.RoundedPanel, game.Host.FindImage(MenuPageWidgets.ExitPictureName).Sprite);
    }

    [Theory]
    [InlineData(Link, true)]
    [InlineData("ab", false)]
    public void A_click_on_the_picture_opens_its_link_only_from_the_open_prompt_and_with_a_link(string link, bool opens)
    {
        using var game = new ConfigStartUp(gameScenes: true);
        game.Web.Serves(Picture, TestPictures.Jpeg);
        var links = LinkRecorder.Install();
        ToMenu(game, WithExitPicture(link));
        var picture = ExitPageImage.obj!;

        // Called directly because the prompt is still closed; nothing may be opened although the
        // picture and link are already loaded.
        picture.OpenClick();
        Assert.Empty(links.Opened);

        // The menu has to reach the time at which it accepts input before the back key can bring
        // up the prompt.
        game.Host.Advance(MenuScene.AcceptsAtSeconds);
        PressBack(game);
        game.Host.Advance(0.8);
        Assert.Equal(eMENU_STATE.ExitPopUp, GlobalVariables.mMenuState);
        game.Host.Press(MenuPageWidgets.ExitPictureName);
        Assert.Equal(opens ? [link] : [], links.Opened);

        PressBack(game);
        game.Host.Advance(0.8);
        // A second direct call after the prompt has been closed: the recorder must still hold just
        // the one link from the press, or none for "ab".
        picture.OpenClick();
        Assert.False(ExitPageImage.showingMore);
        Assert.Equal(opens ? [link] : [], links.Opened);
    }

    public static TheoryData<string, bool> Served => new()
    {
        { "good png", true },
        { "truncated", false },
        { "over the byte cap", false },
        { "claims 100000x100000", false },
        { "text", false },
        { "refused", false },
    };

    /// <summary>
    /// Whatever the picture's address returns, the menu must be reached and the back key must still
    /// bring up the prompt.
    /// </summary>
    [Theory]
    [MemberData(nameof(Served))]
    public void Over_the_real_network_a_broken_or_hostile_picture_leaves_the_prompt_its_own_and_it_still_opens(string served, bool replaced)
    {
        using var server = LoopbackServer.Start();
        using var web = new HttpWebRequests(GameVersion.Name);
        // Using declarations are disposed in reverse order, so the game goes first, then the web
        // client it uses, and the server last.
        using var game = new ConfigStartUp(gameScenes: true, web: web);
        // For "refused" the configuration points at an address that takes no connection, so the
        // answer registered below for /exit.png is not the one under test.
        string picture = served == "refused" ? LoopbackServer.RefusedUrl("/exit.png") : server.Url("/exit.png");
        server.Serve("/config.xml", LoopbackAnswer.Text(WithExitPicture(Link, picture)));
        server.Serve("/exit.png", served switch
        {
            "good png" => LoopbackAnswer.Bytes(TestPictures.Png(40, 20), contentType: "image/png"),
            "truncated" => LoopbackAnswer.Bytes(TestPictures.Truncated(TestPictures.Png(40, 20), 50), contentType: "image/png"),
            "over the byte cap" => LoopbackAnswer.Bytes(TestPictures.Png(8, 8, paddingBytes: 5 << 20), contentType: "image/png"),
            "claims 100000x100000" => LoopbackAnswer.Bytes(TestPictures.PngClaiming(100_000, 100_000), contentType: "image/png"),
            _ => LoopbackAnswer.Text("<html>not here</html>", contentType: "text/html"),
        });
        game.Settings.xmlPaths3 = server.Url("/config.xml");
        game.Settings.backupLink = string.Empty;
        game.Start();
        Assert.NotNull(game.SecondsToMenu());

        // The picture is not one the game waits for: frames go on until its answer has been handled.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Each check of the condition also runs one frame, since the answer is only taken in
            // as the game advances; the link turning up is the sign to stop, and 20 seconds of
            // real time is the limit.
            game.Host.Frame();
            return gameConfigs.MoreAdClickLink == MoreLink;
        }, TimeSpan.FromSeconds(20)));

        Assert.Equal(replaced, game.Host.FindImage(MenuPageWidgets.ExitPictureName).Sprite != UiSprites.RoundedPanel);
        game.Host.Advance(MenuScene.AcceptsAtSeconds);
        PressBack(game);
        game.Host.Advance(0.8);
        Assert.Equal(eMENU_STATE.ExitPopUp, GlobalVariables.mMenuState);
    }

    /// <summary>
    /// Builds a complete configuration with two elements appended: the exit picture with its link,
    /// and a MainMoreGames element whose link is expected in MoreAdClickLink.
    /// </summary>
    private static string WithExitPicture(string link, string picture = Picture) => Complete(change: All(
        Append(new XElement(ExitPageImage.ElementName, new XAttribute("img", picture), new XAttribute("linkto", link))),
        Append(new XElement("MainMoreGames", new XAttribute("linkto", MoreLink)))));

    /// <summary>
    /// Answers for the picture must be registered before this call, because the fetch happens on
    /// the way. The three extra frames let its result reach the prompt before the caller looks.
    /// </summary>
    private static void ToMenu(ConfigStartUp game, string document)
    {
        game.Web.Serves(ConfigStartUp.Primary, document);
        game.Start();
        Assert.NotNull(game.SecondsToMenu());
        game.Host.Frames(3);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so a later call counts as a new press.
    /// </summary>
    private static void PressBack(ConfigStartUp game)
    {
        game.Host.World.Input.SetKey(Key.Escape, true);
        game.Host.Frame();
        game.Host.World.Input.SetKey(Key.Escape, false);
        game.Host.Frame();
    }
}
