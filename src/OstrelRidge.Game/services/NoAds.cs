namespace OstrelRidge.Game.Services;

/// <summary>A desktop without an advertisement network: nothing is shown.</summary>
public sealed class NoAds : IAdService, IAdPages
{
    public void ShowFullScreenAd(string placement)
    {
    }

    public void runActions(string page, int levelNumber)
    {
    }
}
