using System.Security.Cryptography;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// The analytics front, made once at start-up and kept for the whole run. At its making it settles the client
/// id, sets up the hit sender (<see cref="gua"/>) and honours the player's opt-out; once the start-up scene is
/// shown it sends the launch's app view and, once per install, the machine's capability inventory, and then a
/// screen view for every change of scene. The service layer's events reach the sender through <see cref="SendEvent"/>.
/// </summary>
public sealed class Analytics : Component
{
    public const string ObjectName = "Analytics";
    public const string OptOutKey = "GoogleUniversalAnalytics_optOut";
    public const string InventoryKey = "GoogleUniversalAnalytics_SystemInfo_since_v001";

    /// <summary>The single front, once made.</summary>
    public static Analytics? instance;

    /// <summary>The hit sender the front set up.</summary>
    public static HitSender? gua;

    public string trackingID = "UA-00000000-0";
    public string appName = "Ostrel Ridge";
    public string appVersion = GameVersion.Text;
    public string newLevelAnalyticsEventPrefix = "mylevel-";
    public bool useHTTPS;

    /// <summary>Where the hits go; empty: nowhere, and nothing leaves the machine.</summary>
    public string endpoint = string.Empty;

    private string sceneName = string.Empty;
    private bool launched;
    private SceneManager? scenes;

    /// <summary>What a hit may never carry: the player's login and the machine's name, and any e-mail address.</summary>
    public static HitPrivacy Privacy { get; set; } = HitPrivacy.ForThisMachine();

    /// <summary>Seconds since 1970-01-01 UTC; the client id and the inventory's stamp read it.</summary>
    public static Func<long> PosixClock { get; set; } = SystemPosixTime;

    /// <summary>The client id's random part, from 0 to 2147483646.</summary>
    public static Func<int> NextRandom { get; set; } = SystemRandom;

    /// <summary>The front, or null when none lives.</summary>
    public static Analytics? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The front on a new surviving object, with the addresses and ids of <paramref name="settings"/>.</summary>
    public static Analytics Create(World world, ServiceSettings settings)
    {
        var front = new Analytics
        {
            trackingID = settings.analyticsTrackingId,
            appName = settings.gameName,
            endpoint = settings.analyticsEndpoint,
            useHTTPS = settings.analyticsEndpoint.StartsWith(Uri.UriSchemeHttps + Uri.SchemeDelimiter, StringComparison.OrdinalIgnoreCase),
        };
        world.CreateObject(ObjectName).AddComponent(front);
        LoggedAnalytics.Sink ??= SendEvent;
        return front;
    }

    /// <summary>Sends an app screen hit named <paramref name="screenName"/>.</summary>
    public static void changeScreen(string screenName) => Live()?.SendAppScreenHit(screenName);

    /// <summary>A service event without label or value; dropped while no front lives.</summary>
    public static void SendEvent(string category, string action) => Live()?.SendEventHit(category, action);

    /// <summary>The player's choice: stored at once, and from now on no hit is built (or, opting back in, they are again).</summary>
    public static void setPlayerPref_disableAnalyticsByUserOptOut(bool optOut, PrefsStore prefs)
    {
        if (gua is not null)
        {
            gua.DisableSending = optOut;
        }

        prefs.SetInt(OptOutKey, optOut ? 1 : 0);
        Log.Info(optOut ? "Analytics: the player opted out; no hit is sent." : "Analytics: the player opted in again.");
    }

    public static bool IsOptedOut(PrefsStore prefs) => prefs.HasKey(OptOutKey) && prefs.GetInt(OptOutKey) != 0;

    public static long getPOSIXTime() => PosixClock();

    /// <summary>At the end of a run: the hits still waiting go to the collector, and their answers are waited for.</summary>
    public static void Drain()
    {
        if (Instance is { } front && gua?.Delivery is { } delivery)
        {
            delivery.Drain(front.World.Time.UnscaledTime);
        }
    }

    /// <summary>Forgets the front and its sender and puts the clock, the random source and the privacy words back, for a fresh start.</summary>
    public static void Reset()
    {
        instance = null;
        gua = null;
        PosixClock = SystemPosixTime;
        NextRandom = SystemRandom;
        Privacy = HitPrivacy.ForThisMachine();
    }

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            World.Destroy(GameObject);
            return;
        }

        instance = this;
        World.Scenes.MarkSurvivor(GameObject);
        scenes = World.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;

        var prefs = World.Prefs;
        string clientId = ClientId.Ensure(prefs, getPOSIXTime(), NextRandom());
        if (gua is null)
        {
            var delivery = endpoint.Length > 0 ? new HitDelivery(endpoint, World.Web) : null;
            gua = new HitSender(delivery, Privacy, () => World.Time.UnscaledTime);
        }

        gua.Initialise(trackingID, clientId, appName, appVersion, useHTTPS);
        if (prefs.HasKey(OptOutKey))
        {
            gua.DisableSending = prefs.GetInt(OptOutKey) != 0;
        }

        Log.Debug(endpoint.Length > 0 ? $"Analytics: hits go to {Engine.Net.WebAddress.ForLog(endpoint)}." : "Analytics: no collector is set; no hit leaves the machine.");
    }

    // Made while the start-up scene is built, the front reports the launch once that scene is active (its name
    // is the app view's content), or at its first frame when it was made in a scene already shown.
    protected override void Start() => ReportLaunch();

    protected override void Update() => gua?.Delivery?.Pump(World.Time.UnscaledTime);

    protected override void OnDestroy()
    {
        if (scenes is not null)
        {
            scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private static HitSender? Live() => Instance is null ? null : gua;

    private void ReportLaunch()
    {
        if (launched || Instance != this)
        {
            return;
        }

        launched = true;
        if (gua!.DisableSending)
        {
            return;
        }

        SendAppView();
        // Without a collector the inventory waits for a launch that has one, as a phone's waits for a connection.
        if (gua.Delivery is not null && !World.Prefs.HasKey(InventoryKey))
        {
            SendInventory(World.Prefs);
        }
    }

    private void SendAppView()
    {
        var sender = gua!;
        var device = ThisMachine.Profile;
        var viewport = LevelServices.Display.Size;
        sender.BeginAppView();
        sender.AddApplicationVersion(appVersion);
        sender.AddScreenResolution(device.ScreenWidth, device.ScreenHeight);
        sender.AddViewportSize(viewport.Width, viewport.Height);
        sender.AddUserLanguage(device.UserLanguage);
        sender.AddContentDescription(newLevelAnalyticsEventPrefix + World.Scenes.Active.Name);
        sender.SendHit();
    }

    private void SendInventory(PrefsStore prefs)
    {
        foreach (var entry in CapabilityInventory.Of(ThisMachine.Profile))
        {
            gua!.SendEventHit(CapabilityInventory.Category, entry.Action, entry.Label, entry.Value);
        }

        prefs.SetInt(InventoryKey, (int)Math.Clamp(getPOSIXTime(), 0, int.MaxValue));
    }

    private void OnSceneLoaded(Scene scene)
    {
        ReportLaunch();
        if (scene.Name != sceneName)
        {
            sceneName = scene.Name;
            changeScreen(newLevelAnalyticsEventPrefix + scene.Name);
        }
    }

    private static long SystemPosixTime() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static int SystemRandom() => RandomNumberGenerator.GetInt32(ClientId.RandomBound);
}
