namespace OstrelRidge.Game.Services;

/// <summary>How a rewarded video ended, as the video-ads service reports it.</summary>
public enum VideoAdResult
{
    Failed,
    Skipped,
    Finished,
}
