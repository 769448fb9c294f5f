/*
 * Checks where the start-up scene gets its document, what it does without one, and when it hands
 * over to the menu. Each test scripts the web answers or packs a copy, starts the scene and moves
 * the host's clock forward, so the waits are measured in game seconds. Settings and answers have
 * to be in place before Start, because the launch checks and the first request follow from it.
 */
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using static OstrelRidge.Game.Tests.Services.ConfigDocuments;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ConfigStartUpTests
{
    /// <summary>
    /// Each source carries its own coin rate, so the Coins_rate read afterwards tells which
    /// document was used; 0 means none was.
    /// </summary>
    private const int PrimaryCoins = 111;
    private const int BackupCoins = 222;
    private const int PackedCoins = 333;

    /// <summary>
    /// Columns: primary answer, backup answer, addresses requested in order, coin rate read,
    /// analytics events. Failed or timed-out requests move on to the next source and log one event
    /// each. The hostile answer does arrive, so the search ends there: no backup request, no packed
    /// copy, no event.
    /// </summary>
    public static TheoryData<string, string, string[], int, string[]> Sources => new()
    {
        { "ok", "ok", [ConfigStartUp.Primary], PrimaryCoins, [] },
        { "500", "ok", [ConfigStartUp.Primary, ConfigStartUp.Backup], BackupCoins, ["gamexml/s3error"] },
        { "refused", "500", [ConfigStartUp.Primary, ConfigStartUp.Backup], PackedCoins, ["gamexml/s3error", "gamexml/backupsiteerror"] },
        { "hostile", "refused", [ConfigStartUp.Primary], 0, [] },
        { "never", "ok", [ConfigStartUp.Primary, ConfigStartUp.Backup], BackupCoins, ["gamexml/s3error"] },
        { "500", "never", [ConfigStartUp.Primary, ConfigStartUp.Backup], PackedCoins, ["gamexml/s3error", "gamexml/backupsiteerror"] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_document_comes_from_the_primary_then_the_backup_then_the_packed_copy_and_the_menu_follows_within_the_bound(
        string primary, string backup, string[] requested, int coinsRead, string[] events)
    {
        using var startUp = new ConfigStartUp().Packs(Complete(PackedCoins));
        Script(startUp, ConfigStartUp.Primary, primary, PrimaryCoins);
        Script(startUp, ConfigStartUp.Backup, backup, BackupCoins);
        startUp.Start();
        // A server that never answers is given up at its timeout; the start-up screen waits for nothing else.
        startUp.Host.Advance(0.5);
        // Half a second has passed, so the silent request is already pending; in the "500",
        // "never" row that is the backup, asked after the primary failed.
        startUp.Web.TimeOutAll();

        double? toMenu = startUp.SecondsToMenu();

        var documentRequests = startUp.Web.Requests.Where(r => r.Address.EndsWith(".xml", StringComparison.Ordinal)).ToList();
        Assert.Equal(requested, documentRequests.Select(r => r.Address));
        Assert.All(documentRequests, request => Assert.True(request.HoldsGameTime));
        Assert.Equal(coinsRead, GameConfigs2015.Coins_rate);
        Assert.Equal(events, startUp.Analytics.Events);
        Assert.NotNull(toMenu);
        // SecondsToMenu counts from its own call, so the half second spent above is not included.
        Assert.InRange(toMenu.Value, 0, gameConfigs.StartUpBoundSeconds + 0.1);
        Assert.Contains($"Host SetIDsToJar({startUp.Settings.adMobID}, Ostrel Ridge)", startUp.Services.Calls.Select(c => c.Call));
    }

    [Fact]
    public void Without_any_document_every_value_keeps_its_initial_value_and_the_menu_comes_from_the_10_s_bound()
    {
        using var startUp = new ConfigStartUp();
        startUp.Start();

        // Stops 0.2 s short of the bound to show that the menu does not come early; the next
        // second must then bring it.
        startUp.Host.Advance(gameConfigs.StartUpBoundSeconds - 0.2);
        Assert.False(startUp.OnMenu);
        Assert.NotNull(startUp.SecondsToMenu(1));

        Assert.Equal(["Host showVantorMsg(Check: Not Found allcommon XML in Resource)"], startUp.Toasts);
        Assert.Null(gameConfigs.xmlDoc);
        Assert.Empty(gameConfigs.MENUfs);
        Assert.Equal((1.3f, 0.7f, "0.1"), (gameConfigs.LcAdDelay, gameConfigs.LfAdDelay, gameConfigs.playStoreVersion));
        Assert.Equal(DefaultRemoteConfig.DefaultRateText, LevelServices.RemoteConfig.RateText);
    }

    [Fact]
    public void Empty_addresses_are_not_requested_and_the_packed_copy_is_read_at_once()
    {
        using var startUp = new ConfigStartUp().Packs(Complete(PackedCoins));
        startUp.Settings.xmlPaths3 = string.Empty;
        startUp.Settings.backupLink = string.Empty;
        startUp.Start();

        double? toMenu = startUp.SecondsToMenu();

        Assert.DoesNotContain(startUp.Web.Addresses, a => a.EndsWith(".xml", StringComparison.Ordinal));
        Assert.Equal(PackedCoins, GameConfigs2015.Coins_rate);
        // About one second, the wait set by the menu load time, and far from the 10 s bound that
        // applies when no document is found.
        Assert.InRange(toMenu!.Value, 1.0, 1.2);
        // The packed copy's values are the ones the level and the screens read.
        Assert.Equal((2.5f, 1.5f, 150, "Rate us"), (LevelServices.RemoteConfig.LcAdDelay, LevelServices.RemoteConfig.LfAdDelay,
            LevelServices.RemoteConfig.isFBShareCoinsGive, LevelServices.RemoteConfig.RateText));
        Assert.Equal([3, 8], GameConfigs2015.RateLevels_ex);
    }

    /// <summary>
    /// The toasts come in a fixed order: name, testing build, XML ID, ad ID. The second row fails
    /// only the XML ID check, the third none.
    /// </summary>
    [Theory]
    [InlineData("yourgamename", true, 0, "admobid", new[]
    {
        "Check: Game name Not mentioned..", "Check: Its Only For Testing, Not a Release Build, All Ads are ON",
        "Check: Xml ID not Mentioned.", "Check: Admob ID not Mentioned.",
    })]
    [InlineData("Ostrel Ridge", false, 0, "ca-app-pub-1234567890123456/1234567890", new[] { "Check: Xml ID not Mentioned." })]
    [InlineData("Ostrel Ridge", false, 1, "ca-app-pub-1234567890123456/1234567890", new string[0])]
    public void The_checks_at_launch_toast_each_placeholder_in_order(string gameName, bool testingBuild, int xmlId, string adMobId, string[] toasts)
    {
        // A packed copy is needed here, since a start without any document adds a "Not Found"
        // toast of its own.
        using var startUp = new ConfigStartUp().Packs(Complete());
        startUp.Settings.gameName = gameName;
        startUp.Settings.testingBuild = testingBuild;
        startUp.Settings.gameXML_ID = xmlId;
        startUp.Settings.adMobID = adMobId;
        startUp.Start();
        startUp.Host.Frames(3);

        Assert.Equal(toasts.Select(t => $"Host showVantorMsg({t})"), startUp.Toasts);
        // Section 0 is read as section 1.
        Assert.Equal(1, startUp.Controller.gameXML_ID);
        Assert.NotNull(gameConfigs.xmlDoc);
    }

    /// <summary>
    /// Without need, or with the image switch at 0, the load time decides. With need and the switch
    /// at 1, an image hands over at once despite a load time of 4, while a missing image leaves
    /// only the 10 s bound.
    /// </summary>
    public static TheoryData<string, string, string, int, double, double> MenuAds => new()
    {
        // need, field 1 of st, image, menuLevelLoadTime → the menu's load begins within [from, to] s of start-up.
        { "false", "0", "", 1, 0.95, 1.1 },
        { "false", "1", "https://ads.test/menu.png", 3, 2.95, 3.1 },
        { "true", "0", "", 1, 0.95, 1.1 },
        { "true", "0", "", 0, 0, 0.1 },
        { "true", "1", "https://ads.test/menu.png", 4, 0, 0.1 },
        { "true", "1", "", 1, 9.95, 10.1 },
    };

    [Theory]
    [MemberData(nameof(MenuAds))]
    public void The_menu_ad_decision_of_the_document_times_the_hand_over(string need, string imageSwitch, string image, int loadTime, double from, double to)
    {
        using var startUp = new ConfigStartUp();
        startUp.Settings.menuLevelLoadTime = loadTime;
        startUp.Web.Serves(ConfigStartUp.Primary, Complete(change: All(Set("mpad", "need", need), Set("mpad", "img2", image), Set("g1", "st", imageSwitch + "_0_0"))));
        startUp.Start();

        // The 12 s cap lies above the 10 s bound, so the row without an image can still finish.
        Assert.True(startUp.Host.AdvanceUntil(() => gameConfigs.LoadedNextScene, 12));

        Assert.InRange(startUp.Host.Time.Time, from, to);
        // The ad shows only when need, the switch and the image all hold, which is the fifth row
        // alone.
        Assert.Equal(image.Length > 0 && imageSwitch == "1" && need == "true", startUp.Host.World.FindComponent<ImageLoader>()!.isShowingMenuAd);
    }

    [Fact]
    public void The_service_objects_are_made_once_live_on_across_scenes_and_the_spinner_shows_for_the_menu_load_only()
    {
        using var startUp = new ConfigStartUp().Packs(Complete());
        startUp.Start();
        var wheel = startUp.Host.World.Scenes.Survivors.Roots.Single(o => o.Name == ServiceLayerBuilder.SpinnerName)
            .Transform.Find(ServiceLayerBuilder.SpinnerWheelName)!.GameObject;
        Assert.False(wheel.ActiveSelf);

        Assert.True(startUp.Host.AdvanceUntil(() => gameConfigs.LoadedNextScene, 3));
        // LoadedNextScene marks the beginning of the menu's load, so the wheel is visible from
        // here until the menu is the active scene.
        Assert.True(wheel.ActiveSelf);
        startUp.SecondsToMenu();
        Assert.False(wheel.ActiveSelf);

        startUp.Host.LoadScene(Game.Frontend.SceneNames.StartUp);
        // Runs past the bound so that a second hand-over would have finished before the objects
        // are counted.
        startUp.Host.Advance(gameConfigs.StartUpBoundSeconds + 1);
        Assert.Single(startUp.Host.World.Scenes.Survivors.Roots, o => o.Name == GameConfigs2015.ObjectName);
        Assert.Same(startUp.Host.World.Scenes.Survivors, startUp.Controller.GameObject.Scene);
        Assert.False(wheel.ActiveSelf);
    }

    /// <summary>
    /// Turns a word from the Sources table into a scripted answer. "refused" has no case, so its
    /// address is left unscripted; a misspelt word would silently do the same.
    /// </summary>
    private static void Script(ConfigStartUp startUp, string address, string answer, int coins)
    {
        switch (answer)
        {
            case "ok":
                startUp.Web.Serves(address, Complete(coins));
                break;
            case "500":
                startUp.Web.Fails(address, 500);
                break;
            case "never":
                startUp.Web.NeverAnswers(address);
                break;
            case "hostile":
                // A served document with a DOCTYPE whose entity b would expand to 6 × 10 = 60
                // letters. It holds no settings elements, so the coin rate stays 0.
                startUp.Web.Serves(address, "<!DOCTYPE g [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]><gameconfigs>&b;</gameconfigs>");
                break;
        }
    }
}
