namespace OstrelRidge.Game.Services;

/// <summary>A desktop without an advertisement network: nothing is shown.</summary>
public sealed class NoAds : IAdPages
{
    public void runActions(string page, int levelNumber)
    {
    }
}
