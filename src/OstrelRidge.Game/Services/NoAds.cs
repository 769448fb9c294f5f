using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>A desktop without an advertisement network: nothing is shown and the XP offer closes at once.</summary>
public sealed class NoAds : IAdService, IAdPages
{
    public void OpenRewardedXpOffer(World world) => world.Time.TimeScale = 1f;

    public void runActions(string page, int levelNumber)
    {
    }
}
