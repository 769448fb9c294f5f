namespace OstrelRidge.Game.Services;

/// <summary>Advertisement placements the level asks for.</summary>
public interface IAdService
{
    /// <summary>Shows a full-screen advertisement for the named placement, if there is one to show.</summary>
    void ShowFullScreenAd(string placement);
}
