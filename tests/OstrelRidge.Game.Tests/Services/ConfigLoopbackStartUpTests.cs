/*
 * Plays the start-up against real sockets, with a primary address, a backup address and a packed
 * copy as the order of fallback. Address turns a behaviour name from the table into a URL,
 * registering the matching answer on the loopback server where one is needed. The start-up is then
 * run to the menu, and the server's hits, the coins read and the analytics events show which
 * document was used. The second test follows a served rating offer on to the route map and its
 * payment.
 */
using System.Xml.Linq;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.LoopbackHttp;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// The start-up path over the real web facility against a real server on the loopback interface. Game time
/// runs on the headless host's hand-driven clock; the host waits on the wall clock only for the document
/// requests in flight, each bounded by the short limits below.
/// </summary>
public sealed class ConfigLoopbackStartUpTests
{
    /// <summary>
    /// Each source carries its own number of coins, so the value read afterwards names the document
    /// it came from.
    /// </summary>
    private const int PrimaryCoins = 111;
    private const int BackupCoins = 222;
    private const int PackedCoins = 333;
    private const string PrimaryPath = "/primary.xml";
    private const string BackupPath = "/backup.xml";
    /// <summary>
    /// Address that the external entity points to; a hit on it would mean that the parser had
    /// followed the entity.
    /// </summary>
    private const string SecretPath = "/secret.txt";

    /// <summary>
    /// A silent server costs one request timeout, 800 ms, for each address, which keeps the slowest
    /// rows to a few seconds of real time.
    /// </summary>
    private static readonly WebRequestLimits ShortLimits = new()
    {
        ConnectTimeout = TimeSpan.FromMilliseconds(400),
        RequestTimeout = TimeSpan.FromMilliseconds(800),
    };

    /// <summary>
    /// Fallback happens only when a request fails. Each failed address adds its event, s3error for
    /// the primary and backupsiteerror for the backup, and after both the packed copy is read. An
    /// address that never reaches this server, refused or unreachable, leaves no path in the list.
    /// </summary>
    public static TheoryData<string, string, string[], int, string[]> Servers => new()
    {
        // primary, backup → the document paths the server saw, the rate coins read (0: no document), the analytics events.
        { "ok", "ok", [PrimaryPath], PrimaryCoins, [] },
        { "500", "ok", [PrimaryPath, BackupPath], BackupCoins, ["gamexml/s3error"] },
        { "refused", "refused", [], PackedCoins, ["gamexml/s3error", "gamexml/backupsiteerror"] },
        { "unreachable", "ok", [BackupPath], BackupCoins, ["gamexml/s3error"] },
        { "silent", "ok", [PrimaryPath, BackupPath], BackupCoins, ["gamexml/s3error"] },
        { "silent", "silent", [PrimaryPath, BackupPath], PackedCoins, ["gamexml/s3error", "gamexml/backupsiteerror"] },
        { "drip", "ok", [PrimaryPath, BackupPath], BackupCoins, ["gamexml/s3error"] },
        { "50MB", "ok", [PrimaryPath, BackupPath], BackupCoins, ["gamexml/s3error"] },
        { "500", "50MB unannounced", [PrimaryPath, BackupPath], PackedCoins, ["gamexml/s3error", "gamexml/backupsiteerror"] },
        // A document that arrives is the one read: one that does not read leaves every value at its initial value.
        { "malformed", "ok", [PrimaryPath], 0, [] },
        { "entity expansion", "ok", [PrimaryPath], 0, [] },
        { "external entity", "ok", [PrimaryPath], 0, [] },
        { "deep nesting", "ok", [PrimaryPath], 0, [] },
        { "500", "external entity", [PrimaryPath, BackupPath], 0, ["gamexml/s3error"] },
    };

    [Theory]
    [MemberData(nameof(Servers))]
    public void Over_the_real_network_the_start_up_reads_the_first_document_that_arrives_and_reaches_the_menu_within_the_bound(
        string primary, string backup, string[] documentsHit, int coinsRead, string[] events)
    {
        // These are disposed in reverse order, so the start-up ends before the web facility it
        // uses, and the server goes last.
        using var server = LoopbackServer.Start();
        using var unreachable = new FullBacklogListener();
        using var web = new HttpWebRequests(GameVersion.Name, ShortLimits);
        using var startUp = new ConfigStartUp(web: web).Packs(Complete(PackedCoins));
        startUp.Settings.xmlPaths3 = Address(server, unreachable, PrimaryPath, primary, PrimaryCoins);
        startUp.Settings.backupLink = Address(server, unreachable, BackupPath, backup, BackupCoins);
        // Tracking calls go to the same server, which keeps them off the outside network; that is
        // why the hits are filtered by the .xml ending below.
        startUp.Settings.trackingServer = server.Url(string.Empty);
        startUp.Settings.collectionServer = server.Url(string.Empty);
        startUp.Start();

        // This call drives the start-up forward, so everything checked below depends on it having
        // run. It gives null when the menu is not reached.
        double? toMenu = startUp.SecondsToMenu();

        Assert.Equal(documentsHit, server.Hits.Select(h => h.Path).Where(p => p.EndsWith(".xml", StringComparison.Ordinal)));
        Assert.DoesNotContain(server.Hits, h => h.Path == SecretPath);
        Assert.Equal(coinsRead, GameConfigs2015.Coins_rate);
        // Zero coins stands for a document that arrived but could not be parsed, and then none is
        // kept.
        Assert.Equal(coinsRead != 0, gameConfigs.xmlDoc is not null);
        Assert.Equal(events, startUp.Analytics.Events);
        Assert.NotNull(toMenu);
        // The extra 0.1 allows for the clock moving in steps, which can pass the bound slightly.
        Assert.InRange(toMenu.Value, 0, gameConfigs.StartUpBoundSeconds + 0.1);
    }

    [Fact]
    public void A_served_documents_rating_offer_reaches_the_route_map_and_pays_its_coins()
    {
        const string ServedText = "Enjoying the line? Rate Ostrel Ridge";
        using var server = LoopbackServer.Start();
        using var web = new HttpWebRequests(GameVersion.Name, ShortLimits);
        using var startUp = new ConfigStartUp(gameScenes: true, web: web).Packs(Complete(PackedCoins));
        // Serves an offer that differs from the packed copy in level, coins and text, so whatever
        // appears on the map must have come over the network.
        server.Serve(PrimaryPath, LoopbackAnswer.Text(Complete(change: All(Set("ratepopup", "levelNums", "4"),
            Set("ratepopup", "ratecoins", "750"), Set("ratepopup", "ratemsg", ServedText)))));
        startUp.Settings.xmlPaths3 = server.Url(PrimaryPath);
        startUp.Settings.trackingServer = string.Empty;
        startUp.Settings.collectionServer = string.Empty;
        // The {id} part is replaced by the package id, as the launched address at the end shows.
        startUp.Settings.storePageTemplate = "https://store.example.org/app/{id}";
        var launcher = new RecordingLauncher();
        // The opener is real and only the launcher behind it is a recorder, so the template is
        // applied but no browser opens.
        LevelServices.Links = new LinkOpener(launcher);
        startUp.Start();
        Assert.NotNull(startUp.SecondsToMenu());

        // A player back on the map after level 4, the level the served document names.
        var prefs = startUp.Host.World.Prefs;
        // Five unlocked levels with level 5 as the current one is the state right after finishing
        // level 4, which the offer is set for.
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 5);
        prefs.SetInt(ProgressRecord.LevelsToUnlockKey, 5);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 1000);
        GlobalVariables.iCurrentLevel = 5;
        startUp.Host.LoadScene(SceneNames.LevelSelection);
        // The rating panel does not open at once; three seconds of game time is the most it may
        // take.
        Assert.True(startUp.Host.AdvanceUntil(() => LevelSelectionHandler.inRatePop, 3));

        Assert.Equal(ServedText, startUp.Host.FindText("RateText").Value);
        startUp.Host.Press("RateIt");
        // The starting 1,000 coins plus the 750 from the served document.
        Assert.Equal(1750, prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
        Assert.Equal(["https://store.example.org/app/" + ConfigStartUp.PackageId], launcher.Launched);
    }

    /// <summary>
    /// Builds the address for one table row. The server is given its answer before the URL is
    /// returned, so the start-up cannot ask too early.
    /// </summary>
    private static string Address(LoopbackServer server, FullBacklogListener unreachable, string path, string behaviour, int coins)
    {
        // These two need no answer from the server: one address refuses the connection, the other
        // belongs to a listener that does not complete it, so the connect timeout applies.
        switch (behaviour)
        {
            case "refused":
                return LoopbackServer.RefusedUrl(path);
            case "unreachable":
                return unreachable.Url(path);
        }

        // The malformed case cuts the last 40 characters, leaving the root element unclosed. The
        // two long answers are 52,428,800 bytes, and the unannounced one gives no length
        // beforehand, so its size shows only as it arrives. The entity cases put their reference
        // in after the document has become text, since an attribute value would have its ampersand
        // escaped.
        server.Serve(path, behaviour switch
        {
            "ok" => LoopbackAnswer.Text(Complete(coins)),
            "500" => LoopbackAnswer.Error(500),
            "silent" => LoopbackAnswer.Silent(),
            // The whole document, a byte every 20 ms: far longer than the request may take.
            "drip" => LoopbackAnswer.Drip(Complete(coins), TimeSpan.FromMilliseconds(20)),
            "50MB" => LoopbackAnswer.Long(50L << 20, declaresLength: true),
            "50MB unannounced" => LoopbackAnswer.Long(50L << 20, declaresLength: false),
            "malformed" => LoopbackAnswer.Text(Complete(coins)[..^40]),
            "entity expansion" => LoopbackAnswer.Text(WithDoctype(EntityExpansion(), coins, "&lol9;")),
            "external entity" => LoopbackAnswer.Text(WithDoctype($"<!ENTITY secret SYSTEM \"{server.Url(SecretPath)}\">", coins, "&secret;")),
            "deep nesting" => LoopbackAnswer.Text(DeeplyNested(coins)),
            _ => throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, "no such server behaviour"),
        });
        return server.Url(path);
    }

    /// <summary>A complete document whose rating text is the entity <paramref name="reference"/> its DTD declares.</summary>
    private static string WithDoctype(string declarations, int coins, string reference) =>
        $"<!DOCTYPE gameconfigs [{declarations}]>" + Complete(coins, Set("ratepopup", "ratemsg", "@")).Replace("\"@\"", $"\"{reference}\"", StringComparison.Ordinal);

    /// <summary>
    /// Each entity holds ten references to the one before it. lol0 is 3 characters, lol1 30, and
    /// lol9 would be 3,000,000,000 when expanded, although the declarations themselves stay below a
    /// kilobyte.
    /// </summary>
    private static string EntityExpansion()
    {
        var declarations = new System.Text.StringBuilder("<!ENTITY lol0 \"lol\">");
        for (int i = 1; i <= 9; i++)
        {
            declarations.Append($"<!ENTITY lol{i} \"{string.Concat(Enumerable.Repeat($"&lol{i - 1};", 10))}\">");
        }

        return declarations.ToString();
    }

    /// <summary>A complete document with 10,000 nested elements after its rating offer.</summary>
    private static string DeeplyNested(int coins)
    {
        const int Depth = 10_000;
        // An empty element is written as <deep />, which serves as the marker for the text
        // replacement; the nesting is put in as text and no element tree of that depth has to be
        // built.
        string document = Complete(coins, Append(new XElement("deep")));
        return document.Replace("<deep />", string.Concat(Enumerable.Repeat("<d>", Depth)) + string.Concat(Enumerable.Repeat("</d>", Depth)), StringComparison.Ordinal);
    }
}
