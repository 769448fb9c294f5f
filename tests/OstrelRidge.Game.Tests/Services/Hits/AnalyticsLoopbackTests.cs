using System.Text;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.LoopbackHttp;
using static OstrelRidge.Game.Tests.Services.Hits.AnalyticsLaunch;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>
/// Hits over the real web facility to a collector on the loopback interface. Game time is the host's
/// hand-driven clock; the host waits on the wall clock only for the posts in flight, each bounded by its timeout.
/// </summary>
public sealed class AnalyticsLoopbackTests
{
    private const string CollectPath = "/collect";

    private static readonly WebRequestLimits ShortLimits = new()
    {
        ConnectTimeout = TimeSpan.FromMilliseconds(800),
        RequestTimeout = TimeSpan.FromSeconds(2),
    };

    [Fact]
    public void The_collector_receives_exactly_the_hits_of_a_launch_two_scenes_and_an_event()
    {
        using var server = LoopbackServer.Start().Serve(CollectPath, LoopbackAnswer.Text(string.Empty, 200, "text/plain"));
        using var web = new HttpWebRequests(GameVersion.Text, ShortLimits);
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(Analytics.InventoryKey, 1);
        using var launch = new AnalyticsLaunch(prefs, server.Url(CollectPath), web);

        launch.Host.LoadScene(SecondScene);
        new LoggedAnalytics().SendEvent("NewAd", "MenuAdClosed");
        launch.Settle();

        var hit = Assert.Single(server.Hits);
        Assert.Equal(("POST", CollectPath), (hit.Method, hit.Path));
        Assert.StartsWith("text/plain", hit.Header("Content-Type"), StringComparison.Ordinal);
        Assert.Equal(
            [AppView(FirstScene), Screen(FirstScene), Screen(SecondScene), Event("NewAd", "MenuAdClosed")],
            Encoding.UTF8.GetString(hit.Body).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(Analytics.gua!.Recent.Select(h => h.Payload), Encoding.UTF8.GetString(hit.Body).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_players_run_from_the_menu_delivers_the_app_view_a_screen_hit_per_scene_and_the_page_events_unless_opted_out(bool optedOut)
    {
        using var server = LoopbackServer.Start().Serve(CollectPath, LoopbackAnswer.Text(string.Empty, 200, "text/plain"));
        using var web = new HttpWebRequests(GameVersion.Text, ShortLimits);
        using var prefs = PrefsStore.OpenInMemory();
        if (optedOut)
        {
            prefs.SetInt(Analytics.OptOutKey, 1);
        }

        var player = new FrontEndPlayer(GameScenes.CreateRegistry, prefs)
        {
            Web = web,
            Settings = new ServiceSettings { analyticsEndpoint = server.Url(CollectPath), analyticsTrackingId = "UA-12345678-9" },
        };

        Assert.Single(player.Play(1), result => result.IsComplete);
        player.Host!.Advance(3d);
        Analytics.Drain();

        string[] hits = [.. server.Hits.SelectMany(h => Encoding.UTF8.GetString(h.Body).Split('\n', StringSplitOptions.RemoveEmptyEntries))];
        Assert.True(prefs.GetString(ClientId.Key).Length == 16);
        if (optedOut)
        {
            Assert.Empty(server.Hits);
            return;
        }

        Assert.All(hits, h => Assert.StartsWith($"v=1&tid=UA-12345678-9&cid={prefs.GetString(ClientId.Key)}&t=", h));
        Assert.DoesNotContain(hits, h => h.Contains('@', StringComparison.Ordinal) || h.Contains("%40", StringComparison.Ordinal));
        Assert.Contains("&t=appview&", hits[0], StringComparison.Ordinal);
        Assert.Equal(CapabilityInventory.EventCount, hits.Count(h => h.Contains("&ec=SystemInfo_since_v001&", StringComparison.Ordinal)));
        Assert.Equal(
            player.ScenesVisited.Select(scene => "mylevel-" + scene),
            hits.Where(h => h.Contains("&t=screenview&", StringComparison.Ordinal)).Select(h => Uri.UnescapeDataString(h.Split("&cd=")[1])));
        Assert.Equal(
            ["Menu", "INGame", "LComplete"],
            hits.Where(h => h.Contains("&ec=pagesn&", StringComparison.Ordinal)).Select(h => h.Split("&ea=")[1]));
    }
}
