using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Game.Services;

/// <summary>The services the screens and the level reach; the desktop host or a test replaces them before a scene starts.</summary>
public static class LevelServices
{
    public static IAdPages AdPages { get; set; } = new NoAds();

    /// <summary>Where the dispatcher's full-screen advertisement calls go, by placement.</summary>
    public static IAdPlacementHub Placements { get; set; } = new NoAdPlacements();

    public static INativeBridge Bridge { get; set; } = new DesktopNativeBridge();

    /// <summary>The video-ads service of the rewarded-video offer; none on a desktop.</summary>
    public static IVideoAds? VideoAds { get; set; }

    public static IRemoteConfig RemoteConfig { get; set; } = new DefaultRemoteConfig();

    public static IPushTags PushTags { get; set; } = new InMemoryPushTags();

    public static IGameServices GameServices { get; set; } = new DesktopGameServices();

    /// <summary>The game-services client: the player's local profile.</summary>
    public static LocalGameServicesClient Profile { get; set; } = new();

    public static IHostLayer Host { get; set; } = new DesktopHostLayer();

    public static IDisplaySettings Display { get; set; } = new FixedDisplay();

    public static ServiceSettings Settings { get; set; } = new();

    public static ILinkOpener Links { get; set; } = new LinkOpener();

    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics();

    /// <summary>Back to the desktop services, for a fresh start in tests.</summary>
    public static void ResetToDefaults()
    {
        AdPages = new NoAds();
        Placements = new NoAdPlacements();
        Bridge = new DesktopNativeBridge();
        VideoAds = null;
        RemoteConfig = new DefaultRemoteConfig();
        PushTags = new InMemoryPushTags();
        GameServices = new DesktopGameServices();
        Profile = new LocalGameServicesClient();
        Host = new DesktopHostLayer();
        Display = new FixedDisplay();
        Settings = new ServiceSettings();
        Links = new LinkOpener();
        Analytics = new LoggedAnalytics();
        GameConfigs2015.Reset();
        ExternalInterfaceHandler.Reset();
        AdManger_Int.myScript = null;
        WatchVideoXpHandler.mee = null;
        WebViewTest.Reset();
    }
}
