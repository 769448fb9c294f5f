namespace OstrelRidge.Game.Level;

/// <summary>What changed a level's XP, for the result popups' account of it.</summary>
public enum XpSource
{
    /// <summary>An interval driven above crawling speed and within the limit.</summary>
    DrivingReward,

    /// <summary>The horn sounded inside a horn zone.</summary>
    HornSounded,

    /// <summary>A horn zone left without the horn.</summary>
    HornMissed,

    /// <summary>A signal passed while red.</summary>
    RedSignal,

    /// <summary>A rewarded video watched to the end at the level's start.</summary>
    VideoReward,
}
