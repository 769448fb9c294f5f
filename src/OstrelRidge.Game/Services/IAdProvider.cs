namespace OstrelRidge.Game.Services;

/// <summary>Where the host's full-screen advertisements come from: it loads one ahead and shows it when asked.</summary>
public interface IAdProvider
{
    /// <summary>Shows the loaded advertisement; false when none was ready.</summary>
    bool ShowInterstitial();

    /// <summary>Starts loading the next advertisement.</summary>
    void LoadInterstitial();
}
