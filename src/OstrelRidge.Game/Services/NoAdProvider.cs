namespace OstrelRidge.Game.Services;

/// <summary>A desktop without an advertisement network: nothing is ever loaded, so nothing is ready to show.</summary>
public sealed class NoAdProvider : IAdProvider
{
    public bool ShowInterstitial() => false;

    public void LoadInterstitial()
    {
    }
}
