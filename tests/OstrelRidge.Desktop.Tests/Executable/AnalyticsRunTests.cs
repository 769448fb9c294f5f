/*
 * Plays the built game from the menu with analytics pointed at a loopback server, then checks what
 * the server received. The settings file carries the server's address and the prefs database
 * carries the opt-out, so both must be written before the game starts. The scenes the run prints
 * on standard output are the yardstick for its screen hits.
 */
using System.Text;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.LoopbackHttp;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>The built game's headless run from the menu, reporting to a collector on the loopback interface.</summary>
public sealed class AnalyticsRunTests : IDisposable
{
    private const string CollectPath = "/collect";

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_from_the_menu_delivers_the_app_view_a_screen_hit_per_scene_and_the_page_events_and_nothing_once_opted_out(bool optedOut)
    {
        using var server = LoopbackServer.Start().Serve(CollectPath, LoopbackAnswer.Text(string.Empty, 200, "text/plain"));
        string settings = Path.Combine(folder, "collector.json");
        File.WriteAllText(settings, $$"""{"analyticsEndpoint": "{{server.Url(CollectPath)}}"}""");
        string data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        if (optedOut)
        {
            // The store is disposed at the end of this block, before the game opens the same
            // database.
            using var prefs = PrefsStore.Open(Path.Combine(data, "prefs.db"));
            prefs.SetInt(Analytics.OptOutKey, 1);
        }

        var run = GameProcess.Run(["--autopilot", "--headless", "--from-menu", "--level", "1", "--data-dir", data, "--services", settings], DisplayMode.None);

        Assert.True(run.ExitCode == 0, run.Describe());
        if (optedOut)
        {
            // Opting out must stop every request, not just empty the hits, so the server may have
            // seen none.
            Assert.Empty(server.Hits);
            return;
        }

        // A request body can hold several hits, one to a line, so all bodies are flattened into
        // one list in order of arrival.
        string[] hits = [.. server.Hits.SelectMany(h => Encoding.UTF8.GetString(h.Body).Split('\n', StringSplitOptions.RemoveEmptyEntries))];
        // The last output line reads "route A > B"; the prefix is cut off and the rest split into
        // scene names.
        string[] route = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]["route ".Length..].Split(" > ");
        Assert.Contains("&t=appview&", hits[0], StringComparison.Ordinal);
        Assert.Equal(CapabilityInventory.EventCount, hits.Count(h => h.Contains("&ec=SystemInfo_since_v001&", StringComparison.Ordinal)));
        // Compares order as well as content: a repeated, missing or swapped screen hit fails.
        Assert.Equal(
            route.Select(scene => "mylevel-" + scene.Trim()),
            hits.Where(h => h.Contains("&t=screenview&", StringComparison.Ordinal)).Select(h => Uri.UnescapeDataString(h.Split("&cd=")[1])));
        Assert.Equal(["Menu", "INGame", "LComplete"], hits.Where(h => h.Contains("&ec=pagesn&", StringComparison.Ordinal)).Select(h => h.Split("&ea=")[1]));
    }
}
