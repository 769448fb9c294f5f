namespace OstrelRidge.Game.Services;

/// <summary>The services the level reaches; the desktop host or a test replaces them before a level starts.</summary>
public static class LevelServices
{
    public static IAdService Ads { get; set; } = new NoAds();

    public static INativeBridge Bridge { get; set; } = new DesktopNativeBridge();

    public static IRemoteTexts RemoteTexts { get; set; } = new DefaultRemoteTexts();

    /// <summary>Back to the desktop services, for a fresh start in tests.</summary>
    public static void ResetToDefaults()
    {
        Ads = new NoAds();
        Bridge = new DesktopNativeBridge();
        RemoteTexts = new DefaultRemoteTexts();
    }
}
