namespace OstrelRidge.Game.Services;

/// <summary>A video-ads service with rewarded videos, by placement name. The desktop has none.</summary>
public interface IVideoAds
{
    /// <summary>A video of <paramref name="placement"/> is loaded and can play now.</summary>
    bool IsReady(string placement);

    /// <summary>Plays the placement's video; <paramref name="onResult"/> hears how it ended.</summary>
    void Show(string placement, Action<VideoAdResult> onResult);
}
