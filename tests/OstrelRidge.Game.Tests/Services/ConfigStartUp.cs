using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// The start-up scene on the headless host with scripted web answers (or the real facility a test hands in),
/// recorded host calls and analytics, and settings that pass every check at launch. The menu is a bare scene,
/// so the hand-over shows by its name.
/// </summary>
public sealed class ConfigStartUp : IDisposable
{
    public const string Primary = "https://primary.test/allcommon.xml";
    public const string Backup = "https://backup.test/allcommon.xml";
    public const string Tracking = "https://track.test";
    public const string Collection = "https://collect.test";
    public const string PackageId = "com.ostrel.ridge";
    public const string ReleasePage = "https://ostrel.test/release";

    private readonly string resourceFolder = Directory.CreateTempSubdirectory("ostrel-config-").FullName;

    /// <param name="gameScenes">The game's own scenes, the real menu included, instead of a bare menu.</param>
    /// <param name="web">The web facility the game uses instead of <see cref="Web"/>.</param>
    public ConfigStartUp(bool gameScenes = false, IWebRequests? web = null)
    {
        StaticState.Reset();
        var registry = gameScenes ? GameScenes.CreateRegistry() : new SceneRegistry();
        if (!gameScenes)
        {
            registry.Register(SceneNames.StartUp, StartUpSceneBuilder.Build);
            registry.Register(SceneNames.Menu, scene => scene.CreateObject("MenuRoot"));
        }

        Host = new HeadlessHost(registry);
        Host.World.Web = web ?? Web;
        Services = RecordingServices.Install();
        Services.Clock = Host.Time;
        LevelServices.Analytics = Analytics;
        LevelServices.Settings = Settings;
        gameConfigs.ResourceFolder = resourceFolder;
    }

    public HeadlessHost Host { get; }

    public ScriptedWebRequests Web { get; } = new();

    public RecordingServices Services { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public ServiceSettings Settings { get; } = new()
    {
        xmlPaths3 = Primary,
        backupLink = Backup,
        gameXML_ID = 1,
        gameName = "Ostrel Ridge",
        adMobID = "ca-app-pub-0000000000000000/0000000000",
        testingBuild = false,
        menuLevelName = SceneNames.Menu,
        gamePackageName = PackageId,
        trackingServer = Tracking,
        collectionServer = Collection,
        releasePage = ReleasePage,
    };

    public bool OnMenu => Host.World.Scenes.Active.Name == SceneNames.Menu;

    public gameConfigs Controller => gameConfigs.mee ?? throw new InvalidOperationException("no service controller");

    /// <summary>Puts a packed copy of the document in the game's resources.</summary>
    public ConfigStartUp Packs(string document)
    {
        File.WriteAllText(Path.Combine(resourceFolder, "allcommon.xml"), document);
        return this;
    }

    public ConfigStartUp Start()
    {
        Host.LoadScene(SceneNames.StartUp);
        return this;
    }

    /// <summary>Runs frames until the menu is the active scene; the game seconds since start-up it took, or null past the cap.</summary>
    public double? SecondsToMenu(double capSeconds = 15)
    {
        double started = Host.Time.Time;
        return Host.AdvanceUntil(() => OnMenu, capSeconds) ? Host.Time.Time - started : null;
    }

    public string[] Toasts => [.. Services.Calls.Select(c => c.Call).Where(c => c.StartsWith("Host showVantorMsg(", StringComparison.Ordinal))];

    public void Dispose() => Directory.Delete(resourceFolder, recursive: true);
}
