/*
 * Feeds hand-built configuration documents to a started-up controller and checks what its
 * promotion code downloads, keeps in GameConfigs2015 and opens as links. The constructor starts
 * the host and then installs the link recorder; a test names the pictures the fake web serves,
 * passes a document through Read and lets frames run so that the downloads can finish. Offers made
 * on a menu page come from MenuPage, which needs the document read first. The popup tests skip the
 * document and fill the static offer lists directly.
 */
using OstrelRidge.Game.Services.Configuration;
using System.Xml.Linq;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>The companion's promotion: the more-games pictures, the download-for-coins answer and the new-game offer of each menu page.</summary>
public sealed class PromotionTests : IDisposable
{
    private const string Folder = "https://img.test/";
    private const string NewGames = "https://new.test/";

    private readonly ConfigStartUp startUp = new();
    private readonly LinkRecorder links;

    public PromotionTests()
    {
        // Both settings are blanked before Start reads them, leaving the documents given to Read
        // as the tests' own source of configuration.
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();
        startUp.Host.Frames(2);
        links = LinkRecorder.Install();
    }

    public void Dispose() => startUp.Dispose();

    private Engine.Prefs.PrefsStore Prefs => startUp.Host.World.Prefs;

    [Fact]
    public void More_games_entries_that_share_an_address_share_one_download_and_one_picture_and_a_bad_picture_is_left_out()
    {
        // The pictures are set up before the document is read, because reading it starts the
        // downloads. The rails address answers with HTML, so its download succeeds but its
        // decoding does not.
        startUp.Web.Serves(Folder + "hills.jpg", TestPictures.Jpeg).Serves(Folder + "rails.jpg", "<html>not a picture</html>")
            .Serves(Folder + "free.jpg", TestPictures.Png(2, 2));
        Read(Complete(change: All(
            Append(new XElement("moregamepngs", new XAttribute("FolderLocation", Folder))),
            Append(MoreGame("com.velmora.hills")),
            Append(MoreGame("com.velmora.rails")),
            Append(MoreGame("com.velmora.hills")),
            Append(new XElement("DownLoadFreegame", new XAttribute("FreegameImg", Folder + "free.jpg"), new XAttribute("FreegameLink", "market://details?id=com.velmora.hills"))))));
        startUp.Host.Frames(2);

        // Three requests for five references: hills.jpg is named by two entries and fetched once.
        // Sorting keeps the check free of the order in which downloads start.
        Assert.Equal([Folder + "free.jpg", Folder + "hills.jpg", Folder + "rails.jpg"], startUp.Web.Addresses.Where(a => a.StartsWith(Folder, StringComparison.Ordinal)).Order());
        // Of hills, rails and hills again, one picture remains: the repeat shares its key and the
        // HTML answer does not decode.
        var picture = Assert.Single(GameConfigs2015.MoreGameImages);
        Assert.Equal((Folder + "hills.jpg", 4, 4), (picture.Key, picture.Value.Width, picture.Value.Height));
        Assert.NotNull(GameConfigs2015.FreeDownloaadGamePic);
    }

    [Fact]
    public void A_picture_that_fails_to_decode_is_one_clean_log_line_however_its_bytes_read()
    {
        // Capturing starts before the document is read, so no line logged during the download or
        // the decoding is missed.
        using var log = new LogCapture();
        byte[] cut = TestPictures.Truncated(TestPictures.Png(64, 64), 60);
        startUp.Web.Serves(Folder + "hills.jpg", cut);
        Read(Complete(change: All(Append(new XElement("moregamepngs", new XAttribute("FolderLocation", Folder))), Append(MoreGame("com.velmora.hills")))));
        startUp.Host.Frames(2);

        string line = Assert.Single(log.Lines, l => l.Contains("hills.jpg", StringComparison.Ordinal));
        // Control characters would mean that raw picture bytes had reached the log, where they
        // could break the one line into several.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Empty(GameConfigs2015.MoreGameImages);
    }

    /// <summary>
    /// The offer number counts from zero: with three games listed, 2 picks the third and 3 is past
    /// the end, which must store and open nothing. A "yes" with no popup open is ignored as well.
    /// </summary>
    public static TheoryData<bool, int, string, string?> Answers => new()
    {
        // popup open, next offer, answer → the package id stored and opened (null: nothing).
        { true, 2, "yes", "com.maker.third" },
        { true, 0, "yes", "com.maker.first" },
        { false, 2, "yes", null },
        { true, 3, "yes", null },
        { true, 2, "No", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Yes_to_an_open_download_offer_keeps_the_offered_game_tells_train_selection_and_opens_its_store_page(bool open, int next, string answer, string? expected)
    {
        GameConfigs2015.FreeCashGames.AddRange(["com.maker.first", "com.maker.second", "com.maker.third"]);
        // Coins pair with games by position, so both lists need the same length.
        GameConfigs2015.FreeCashCoins.AddRange([100, 200, 300]);
        Prefs.SetInt(FreeCashOffer.CurrentGameKey, next);
        GameConfigs2015.IsFreeCashPopupOpened = open;
        int raised = 0;
        GameConfigs2015.DownloadFreeCashGame += () => raised++;

        // The answer arrives by object and method name, so renaming either one breaks this path
        // without a compile error.
        startUp.Host.World.SendMessage(GameConfigs2015.ObjectName, "OnPopupClicked", answer);

        // The popup counts as closed after any of these answers, including "No" and an offer
        // number past the end.
        Assert.False(GameConfigs2015.IsFreeCashPopupOpened);
        Assert.Equal(expected ?? string.Empty, Prefs.GetString(FreeCashOffer.InstallingKey));
        Assert.Equal(expected is null ? 0 : 1, raised);
        Assert.Equal(expected is null ? [] : ["market://details?id=" + expected], links.Opened);
    }

    /// <summary>
    /// A claimed game wins even when it is not among the entries. Otherwise the entries are tried
    /// in order, passing over installed games and those in the comma-separated "newgames" list;
    /// when none is left, nothing is offered.
    /// </summary>
    public static TheoryData<string[], string[], string, string, string?> Offers => new()
    {
        // newgame entries, installed, "CClaiming", "newgames" → the game offered (null: none).
        { ["com.maker.alpha", "com.maker.beta"], [], "", "", "com.maker.alpha" },
        { ["com.maker.alpha", "com.maker.beta"], ["com.maker.alpha"], "", "", "com.maker.beta" },
        { ["com.maker.alpha", "com.maker.beta"], [], "", "com.maker.alpha,", "com.maker.beta" },
        { ["com.maker.alpha", "com.maker.beta"], [], "", "com.maker.alpha,com.maker.beta", null },
        { ["com.maker.alpha"], ["com.maker.alpha"], "com.maker.claimed", "", "com.maker.claimed" },
        { [], [], "", "", null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_menu_page_offers_the_claimed_game_or_the_first_uninstalled_one_never_offered(
        string[] entries, string[] installed, string claiming, string offered, string? expected)
    {
        // Installed games and stored prefs must be in place before the document is read and the
        // page is run, since both steps may look at them.
        startUp.Services.InstalledApps.UnionWith(installed);
        Prefs.SetString("CClaiming", claiming);
        Prefs.SetString("newgames", offered);
        var document = Complete(change: All(
            [Append(new XElement("moregamepngs", new XAttribute("FolderLocation", Folder))), Append(new XElement("gamepngs", new XAttribute("FolderLocation", NewGames))),
            .. entries.Select(id => Append(new XElement("newgame", new XAttribute("packageID", id))))]));
        Read(document);
        // The picture is named after the third part of the package id, so com.maker.beta needs
        // beta.jpg. It comes from the more-games folder, not from the gamepngs one.
        string? picture = expected is null ? null : Folder + expected.Split('.')[2] + ".jpg";
        if (picture is not null)
        {
            startUp.Web.Serves(picture, TestPictures.Png(3, 2));
        }

        MenuPage();

        Assert.Equal(NewGames, GameConfigs2015.newGamesPngLocation);
        // An installed game keeps its place as an empty entry: with alpha installed, the list is
        // an empty string followed by com.maker.beta.
        Assert.Equal([.. entries.Select(id => installed.Contains(id) ? "" : id)], GameConfigs2015.allgamesData);
        Assert.Equal(expected ?? string.Empty, GameConfigs2015.currenGame);
        Assert.Equal(picture is null ? [] : [picture], startUp.Web.Addresses.Where(a => a.EndsWith(".jpg", StringComparison.Ordinal)));
        // The 3 by 2 size, used for no other picture here, shows that the served picture was the
        // one decoded.
        Assert.Equal(picture is null ? "none" : "3x2", GameConfigs2015.newGamePic is { } pic ? $"{pic.Width}x{pic.Height}" : "none");
    }

    [Fact]
    public void Without_a_gamepngs_folder_a_menu_page_leaves_the_new_game_offer_as_it_was()
    {
        Read(Complete(change: Append(new XElement("newgame", new XAttribute("packageID", "com.maker.alpha")))));
        // A value set beforehand tells an offer left alone from one that was cleared.
        GameConfigs2015.currenGame = "com.maker.earlier";

        MenuPage();

        // The list stays empty too, although the document does hold a newgame entry.
        Assert.Equal(("com.maker.earlier", 0), (GameConfigs2015.currenGame, GameConfigs2015.allgamesData.Length));
    }

    [Fact]
    public void More_games_opens_the_maker_s_search_on_the_store()
    {
        GameConfigs2015.moreGames();

        Assert.Equal(["market://search?q=pub : velmora games"], links.Opened);
    }

    private static XElement MoreGame(string packageId) => new("moregame", new XAttribute("packageID", packageId));

    private void Read(string document) => startUp.Controller.xmlparseNSetData(document);

    private void MenuPage()
    {
        startUp.Controller.runActions(gameConfigs.MENU_page, 1);
        // The frames give the picture request started by the page time to complete.
        startUp.Host.Frames(2);
    }
}
