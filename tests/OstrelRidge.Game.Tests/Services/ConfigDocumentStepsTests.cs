/*
 * Tests how the controller reads a configuration document, without any network. The constructor
 * starts the controller with nothing to fetch, and each test then hands it a document through Read
 * and looks at the values it has set. Many of those are static fields, so a test sees the outcome
 * of everything read before it in the same start-up. Most documents are the complete one from
 * ConfigDocuments with one change, so a difference in the result points to that change.
 */
using System.Xml.Linq;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ConfigDocumentStepsTests : IDisposable
{
    private readonly ConfigStartUp startUp = new();

    public ConfigDocumentStepsTests()
    {
        // No address and no packed copy: only the documents a test hands over are read.
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();
    }

    /// <summary>
    /// Looked up on each use, so it is the controller of the start-up made for this test.
    /// </summary>
    private gameConfigs Controller => startUp.Controller;

    public void Dispose() => startUp.Dispose();

    /// <summary>
    /// From 15 up, the request is due 15 below the timer and the last showing is set to minus the
    /// timer: 120 gives 105 and -120. A delay of 10 would make the request negative and gets 1 and
    /// -1 instead. Text that is not a whole number, such as 30_60, keeps the initial 90, 75 and
    /// -90.
    /// </summary>
    [Theory]
    [InlineData("10", 10, 1, -1f)]
    [InlineData("15", 15, 0, -15f)]
    [InlineData("120", 120, 105, -120f)]
    [InlineData("30_60", 90, 75, -90f)]
    [InlineData("", 90, 75, -90f)]
    public void The_ad_delay_sets_the_pacing_and_a_value_that_is_not_a_number_leaves_it(string delay, int timer, int requestAt, float shownAt)
    {
        Read(Complete(change: Set("g1", "adtoaddelay", delay)));

        Assert.Equal((timer, requestAt, shownAt), (Controller.AdmobTimer, Controller.requestAt, Controller.adshowenAt));
    }

    /// <summary>
    /// The second field of st lists pages for Chartboost and the third for AdMob, one digit a page:
    /// 1 is the menu, 2 in-game, 3 level complete. So 11 puts AdMob on the menu twice, and 13r puts
    /// it on menu and level complete, the r turning rotation on. A testing build gets Chartboost on
    /// the menu even when no digit asks for it.
    /// </summary>
    [Theory]
    [InlineData("1_0_13r", false, new[] { "Actionadmob" }, new[] { "Actionadmob" }, true, true)]
    [InlineData("1_25_0", false, new string[0], new string[0], false, true)]
    [InlineData("0_0_0", true, new[] { "Actionchartboost" }, new string[0], false, true)]
    [InlineData("1_0_11", false, new[] { "Actionadmob", "Actionadmob" }, new string[0], false, true)]
    [InlineData("1_0", true, new[] { "Actionchartboost" }, new string[0], false, false)]
    [InlineData("1", false, new string[0], new string[0], false, false)]
    public void The_page_keys_of_st_fill_the_page_lists_and_a_missing_field_ends_the_reading(
        string st, bool testingBuild, string[] menu, string[] levelComplete, bool rotation, bool readToEnd)
    {
        // Has to be set before the reading, which looks at it while it fills the menu list.
        Controller.testingBuild = testingBuild;
        Read(Complete(change: Set("g1", "st", st)));

        Assert.Equal(menu, gameConfigs.MENUfs);
        Assert.Equal(levelComplete, gameConfigs.LEVELCOMPLETEfs);
        Assert.Equal(st.Contains("25", StringComparison.Ordinal) ? ["Actionchartboost"] : [], gameConfigs.INGAMEfs);
        Assert.Equal(rotation, Controller.needAdRotation);
        // The rated key is written late in the reading, so its presence tells whether the end was
        // reached. The delay confirms it: 2.5 comes from the document and 1.3 is the initial
        // value.
        Assert.Equal(readToEnd, startUp.Host.World.Prefs.HasKey("rated"));
        Assert.Equal(readToEnd ? 2.5f : 1.3f, gameConfigs.LcAdDelay);
    }

    /// <summary>
    /// Each row shows how far the reading came. The initial values are 0.1, 1.3, 0 and 0, and the
    /// order is mpad, g1, skip, the promotion entries, ratepopup, then fbcoinsgive. A missing
    /// lfaddelay therefore still leaves 2.5 for lcaddelay, but no rate coins. The complete document
    /// has no moregamepngs, so removing it changes nothing, while one without its attribute stops
    /// the reading.
    /// </summary>
    public static TheoryData<Action<XElement>, string, float, int, int> EarlyEnds => new()
    {
        // change → store version, lcaddelay, rate coins, share coins
        { _ => { }, "1.0", 2.5f, 300, 150 },
        { Remove("moregamepngs"), "1.0", 2.5f, 300, 150 },
        { Remove("ratepopup"), "1.0", 2.5f, 0, 0 },
        { Set("ratepopup", "ratecoins", "many"), "1.0", 2.5f, 0, 0 },
        { Set("skip", "lfaddelay", null), "1.0", 2.5f, 0, 0 },
        { Set("skip", "isfullscreen", null), "1.0", 1.3f, 0, 0 },
        { Set("skip", "gameversion", "one"), "1.0", 1.3f, 0, 0 },
        { Remove("skip"), "0.1", 1.3f, 0, 0 },
        { Remove("g1"), "0.1", 1.3f, 0, 0 },
        { Set("mpad", "need", null), "0.1", 1.3f, 0, 0 },
        { Append(new XElement("DownLoadFreegame", new XAttribute("FreegameImg", "x.png"))), "1.0", 2.5f, 0, 0 },
        { Append(new XElement("moregamepngs")), "1.0", 2.5f, 0, 0 },
        { Set("skip", "fbcoinsgive", ""), "1.0", 2.5f, 300, 0 },
        { Set("skip", "fbcoinsgive", "lots"), "1.0", 2.5f, 300, 0 },
    };

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void Reading_is_strictly_sequential_a_missing_requirement_keeps_what_came_before(
        Action<XElement> change, string storeVersion, float lcAdDelay, int rateCoins, int shareCoins)
    {
        Read(Complete(change: change));

        Assert.Equal((storeVersion, lcAdDelay, rateCoins, shareCoins),
            (gameConfigs.playStoreVersion, gameConfigs.LcAdDelay, GameConfigs2015.Coins_rate, gameConfigs.isFBShareCoinsGive));
    }

    [Fact]
    public void A_menu_ad_is_taken_for_the_landscape_game_and_the_level_data_version_is_remembered()
    {
        // Counts how often a new level data version is announced. Both documents carry version 7,
        // so only the first, which finds no such version stored, raises the event.
        int updates = 0;
        gameConfigs.ShouldUpdateXML += () => updates++;
        // Both pictures are given, and the second, wide one is expected.
        Read(Complete(change: All(Set("mpad", "need", "true"), Set("mpad", "img1", "portrait.png"), Set("mpad", "img2", "wide.png"),
            Set("mpad", "linkto", "market://details?id=com.example.other"))));
        // This document says that no menu ad is needed, yet the values of the first stay: the
        // reading sets a menu ad but does not take one back.
        Read(Complete());

        Assert.Equal(("wide.png", true, "market://details?id=com.example.other"), (Controller.menuAdImgPath, Controller.needMenuAd, gameConfigs.menuAdClickLink));
        Assert.Equal("7", startUp.Host.World.Prefs.GetString("XMLVersionNew"));
        Assert.Equal(1, updates);
    }

    [Fact]
    public void The_promotion_lists_split_download_offers_from_plain_entries_and_the_second_section_can_be_chosen()
    {
        // Selects g2 in place of g1, which is removed below so that the values can come only from
        // the second section.
        Controller.gameXML_ID = 2;
        Read(Complete(change: All(
            Remove("g1"),
            Set("g2", "st", "0_0_3"),
            Append(new XElement("moregamepngs", new XAttribute("FolderLocation", "https://img.test/"))),
            Append(new XElement("moregame", new XAttribute("packageID", "com.velmora.hills"))),
            Append(new XElement("moregame", new XAttribute("packageID", "com.velmora.rails"), new XAttribute("downloadcoins", "700"))),
            Append(new XElement("moregame", new XAttribute("packageID", "com.velmora.hills"), new XAttribute("downloadcoins", ""))))));

        Assert.Equal(["Actionadmob"], gameConfigs.LEVELCOMPLETEfs);
        Assert.Equal(["com.velmora.rails"], GameConfigs2015.FreeCashGames);
        Assert.Equal([700], GameConfigs2015.FreeCashCoins);
        // A plain entry's picture is the folder plus the last part of its package name, so
        // com.velmora.hills gives hills.jpg. A download offer leaves an empty string in both
        // lists, which keeps their indexes in step. An empty downloadcoins counts as plain.
        Assert.Equal(["https://img.test/hills.jpg", "", "https://img.test/hills.jpg"], GameConfigs2015.allMoregamesImgData);
        Assert.Equal(["market://details?id=com.velmora.hills", "", "market://details?id=com.velmora.hills"], GameConfigs2015.allMoregamesLinkData);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, so TRUE asks for a window just as no does.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", false)]
    [InlineData("no", false)]
    public void The_document_asks_the_display_for_fullscreen_only_with_true(string value, bool fullscreen)
    {
        var display = new WishfulDisplay();
        // Must be in place before the reading, because the wish is sent while the skip element is
        // read.
        LevelServices.Display = display;
        Read(Complete(change: Set("skip", "isfullscreen", value)));

        Assert.Equal([fullscreen], display.Wishes);
    }

    /// <summary>
    /// The name in front only labels a failure. The entity case expands to just 560 characters (10
    /// × 8 × 7), so its refusal does not depend on size, whereas the 50 MB case is one attribute of
    /// 52,428,800 digits in otherwise ordinary XML.
    /// </summary>
    public static TheoryData<string, string> HostileDocuments => new()
    {
        { "entity expansion", "<!DOCTYPE g [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;\">]><gameconfigs><ratepopup ratemsg=\"&c;\"/></gameconfigs>" },
        { "external entity", "<!DOCTYPE g [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><gameconfigs><ratepopup ratemsg=\"&x;\"/></gameconfigs>" },
        { "deep nesting", "<gameconfigs>" + string.Concat(Enumerable.Repeat("<a>", 5000)) + string.Concat(Enumerable.Repeat("</a>", 5000)) + "</gameconfigs>" },
        { "50 MB", "<gameconfigs><skip levelxmlversion=\"" + new string('9', 50 << 20) + "\"/></gameconfigs>" },
        { "malformed", "<gameconfigs><mpad need=\"false\"><g1 st=\"0_0_0\"></gameconfigs>" },
        { "not a document", "\u0000\uFFFE<<>>" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void A_hostile_document_ends_the_reading_cleanly_and_what_an_earlier_document_set_stays(string what, string document)
    {
        // Sets 400 rate coins, which differs from the default 300 of Complete, so a value that
        // survives can be told from a fresh one.
        Read(Complete(rateCoins: 400));
        var readBefore = gameConfigs.xmlDoc;

        Read(document);

        // The same object, not merely an equal one: the stored document is replaced only after a
        // new one has been parsed.
        Assert.True(ReferenceEquals(readBefore, gameConfigs.xmlDoc), what);
        Assert.Equal(400, GameConfigs2015.Coins_rate);
        // These levels come from the 3_8 in the first document's ratepopup.
        Assert.Equal([3, 8], GameConfigs2015.RateLevels_ex);
    }

    /// <summary>
    /// Enters at the parsing step, after any download, and returns when the document has been dealt
    /// with, so results can be checked at once.
    /// </summary>
    private void Read(string document) => Controller.xmlparseNSetData(document);
}
