using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>Advertisement placements the level asks for.</summary>
public interface IAdService
{
    /// <summary>Shows a full-screen advertisement for the named placement, if there is one to show.</summary>
    void ShowFullScreenAd(string placement);

    /// <summary>
    /// Opens the rewarded-video XP offer while the level's time is stopped; the offer sets the time scale
    /// back to 1 when it closes.
    /// </summary>
    void OpenRewardedXpOffer(World world);
}
