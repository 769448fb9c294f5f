/*
 * Plays launches through AnalyticsLaunch over an in-memory prefs store and compares the exact hits
 * that reach a ScriptedCollector. Exact comparison works because the launch fixes the clock,
 * random number and machine. Hits wait before they are sent, so a test calls Settle first and then
 * flattens the posts into one ordered list. Most tests set InventoryKey beforehand, which marks
 * the inventory as already sent and keeps its many events out of the expected list.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;
using static OstrelRidge.Game.Tests.Services.Hits.AnalyticsLaunch;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>What a launch sends: the app view, the inventory once per install, a screen view per change of scene, never a hit once opted out.</summary>
public sealed class AnalyticsLaunchTests
{
    private const string Endpoint = "https://collector.example.com/batch";

    [Fact]
    public void The_first_launch_stores_the_client_id_and_sends_the_app_view_and_the_inventory_the_second_only_the_app_view()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var firstCollector = new ScriptedCollector();
        // The first launch is disposed before the second begins, because both work on the same
        // static state. Only the prefs carry over, which makes the second one a later launch of
        // the same install.
        using (var first = new AnalyticsLaunch(prefs, Endpoint, firstCollector))
        {
            first.Settle();
        }

        var secondCollector = new ScriptedCollector();
        using (var second = new AnalyticsLaunch(prefs, Endpoint, secondCollector))
        {
            second.Settle();
        }

        string[] firstHits = [.. firstCollector.Posts.SelectMany(p => p)];
        Assert.Equal(Cid, prefs.GetString(ClientId.Key));
        // The id is the clock in eight upper-case hex digits followed by the random number in
        // eight lower-case ones: 0x5F5E1000 and 255 give 5F5E1000 and 000000ff.
        Assert.Matches("^[0-9A-F]{8}[0-9a-f]{8}$", prefs.GetString(ClientId.Key));
        Assert.Equal(AppView(FirstScene), firstHits[0]);
        // The range 1..^1 leaves out the app view in front and the screen view at the end. Each
        // action is cut out between "&ea=" and the next ampersand and unescaped, then compared in
        // inventory order.
        Assert.Equal(
            CapabilityInventory.Of(Machine).Select(e => e.Action),
            firstHits[1..^1].Select(hit => Uri.UnescapeDataString(hit.Split("&ea=")[1].Split('&')[0])));
        Assert.All(firstHits[1..^1], hit => Assert.StartsWith(Common("event") + "&ec=SystemInfo_since_v001&ea=", hit));
        Assert.Equal(Screen(FirstScene), firstHits[^1]);
        Assert.Equal(1 + CapabilityInventory.EventCount + 1, firstHits.Length);
        // The key stores the launch time, not a plain flag. 0x5F5E1000 is 1,600,000,000, which
        // still fits an int.
        Assert.Equal((int)Posix, prefs.GetInt(Analytics.InventoryKey));

        Assert.Equal([AppView(FirstScene), Screen(FirstScene)], secondCollector.Posts.SelectMany(p => p));
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(0, new[] { "appview", "screenview", "screenview", "event" })]
    public void An_opted_out_player_sends_nothing_yet_keeps_a_client_id(int optOut, string[] types)
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Both keys must be stored before the launch is made, since its constructor already loads
        // the first scene and creates the front.
        prefs.SetInt(Analytics.OptOutKey, optOut);
        prefs.SetInt(Analytics.InventoryKey, 1);
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, Endpoint, collector);

        launch.Host.LoadScene(SecondScene);
        new LoggedAnalytics().SendEvent("pagesn", "Menu");
        launch.Settle();

        // Keeps only the type of each hit, the text between "&t=" and the next ampersand. The four
        // types are the app view, one screen view for each of the two scenes, and the event.
        Assert.Equal(types, collector.Posts.SelectMany(p => p).Select(hit => hit.Split("&t=")[1].Split('&')[0]));
        Assert.Equal(Cid, prefs.GetString(ClientId.Key));
    }

    [Fact]
    public void Opting_out_stops_the_hits_at_once_and_drops_those_waiting_and_opting_in_again_resumes_them()
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(Analytics.InventoryKey, 1);
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, Endpoint, collector);

        // At this point the hits of the first scene are still waiting. They must be dropped, and
        // the second scene, loaded while opted out, must leave nothing to send later.
        Analytics.setPlayerPref_disableAnalyticsByUserOptOut(true, prefs);
        launch.Host.LoadScene(SecondScene);
        launch.Settle();
        Analytics.setPlayerPref_disableAnalyticsByUserOptOut(false, prefs);
        launch.Host.LoadScene(FirstScene);
        launch.Settle();

        Assert.Equal(0, prefs.GetInt(Analytics.OptOutKey));
        Assert.Equal([Screen(FirstScene)], collector.Posts.SelectMany(p => p));
    }

    [Fact]
    public void Without_a_collector_no_request_is_made_the_inventory_waits_and_the_page_still_shows_the_hits()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, string.Empty, collector);

        launch.Host.LoadScene(SecondScene);
        launch.Settle();

        Assert.Empty(collector.Addresses);
        // With no delivery the hits exist only in Recent, in the order they were made.
        // InventoryKey stays unset, so the inventory is not marked as sent.
        Assert.Null(Analytics.gua!.Delivery);
        Assert.False(prefs.HasKey(Analytics.InventoryKey));
        Assert.Equal([AppView(FirstScene), Screen(FirstScene), Screen(SecondScene)], Analytics.gua.Recent.Select(h => h.Payload));
    }

    [Fact]
    public void The_same_scene_loaded_twice_in_a_row_sends_one_screen_hit()
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(Analytics.InventoryKey, 1);
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, Endpoint, collector);

        launch.Host.LoadScene(SecondScene);
        // Repeats the scene just loaded and must add no hit. The return to the first scene does
        // add one, so a scene is compared with the previous one and not with all those seen
        // before.
        launch.Host.LoadScene(SecondScene);
        launch.Host.LoadScene(FirstScene);
        launch.Settle();

        Assert.Equal([AppView(FirstScene), Screen(FirstScene), Screen(SecondScene), Screen(FirstScene)], collector.Posts.SelectMany(p => p));
    }

    [Fact]
    public void A_second_front_destroys_itself_and_events_without_a_front_are_dropped()
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(Analytics.InventoryKey, 1);
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, Endpoint, collector);
        var front = Analytics.Instance;

        Analytics.Create(launch.Host.World, LevelServices.Settings);
        launch.Host.Frame();
        // Takes the front away for one event, which must vanish instead of being kept for later.
        // Only "INGame", sent after the front is put back, arrives.
        Analytics.instance = null;
        new LoggedAnalytics().SendEvent("pagesn", "Menu");
        Analytics.instance = front;
        new LoggedAnalytics().SendEvent("pagesn", "INGame");
        launch.Settle();

        Assert.Single(launch.Host.World.FindComponents<Analytics>());
        Assert.Equal([AppView(FirstScene), Screen(FirstScene), Event("pagesn", "INGame")], collector.Posts.SelectMany(p => p));
    }

    [Fact]
    public void The_front_allocates_nothing_in_a_frame_while_hits_wait_or_none_are_left()
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(Analytics.InventoryKey, 1);
        var collector = new ScriptedCollector();
        using var launch = new AnalyticsLaunch(prefs, Endpoint, collector);
        // Sends what the launch left waiting and runs some frames first, so that one-time start-up
        // allocations fall outside the measurement.
        launch.Settle();
        launch.Host.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        launch.Host.Frames(120);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        Analytics.SendEvent("pagesn", "Menu");
        // Read again after the event is queued, because making the hit may allocate. Only the
        // frames that follow are measured.
        before = GC.GetAllocatedBytesForCurrentThread();
        launch.Host.Frames(30);
        long gathering = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (idle, gathering));
        // Proves that the hit was still waiting after the 30 frames; had it been sent, the second
        // measurement would not cover the waiting case.
        Assert.Equal(1, Analytics.gua!.Delivery!.Queued);
    }
}
