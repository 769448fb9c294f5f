using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>The rewarded offer the level asks for; its full-screen placements go through the dispatcher.</summary>
public interface IAdService
{
    /// <summary>
    /// Opens the rewarded-video XP offer while the level's time is stopped; the offer sets the time scale
    /// back to 1 when it closes.
    /// </summary>
    void OpenRewardedXpOffer(World world);
}
