namespace OstrelRidge.Game.Services;

/// <summary>Values the remote configuration supplies to the level.</summary>
public interface IRemoteConfig
{
    /// <summary>The wording of the rating prompt.</summary>
    string RateText { get; }

    /// <summary>Seconds from the level-complete popup to the level-complete advertisements.</summary>
    float LcAdDelay { get; }

    /// <summary>Seconds from a failure to the level-failed advertisements; the popup takes a quarter second of it.</summary>
    float LfAdDelay { get; }

    /// <summary>The coins a share pays, as the share popup announces from level 11 on; below 1 nothing is announced.</summary>
    int isFBShareCoinsGive { get; }
}
