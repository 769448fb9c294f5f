using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// XP for driving within the limit: every interval of game time, 5 XP while the displayed speed is above
/// 10 and at most the current limit. A failed test keeps the elapsed time, so the reward comes on the first
/// frame the test passes again. Time over the limit is kept for the result popups.
/// </summary>
public sealed class DrivingReward
{
    public const int XpPerInterval = 5;

    /// <summary>At this displayed speed or slower the train earns nothing.</summary>
    public const int CrawlSpeed = 10;

    private readonly GamePlayManager level;

    /// <summary>Game time since the last reward.</summary>
    public float mf_TimerToCalculateXP;

    /// <summary>Seconds between rewards.</summary>
    public float mf_TimerTargetToCalculateXP = 1f;

    public DrivingReward(GamePlayManager level) => this.level = level;

    /// <summary>Runs every frame in every state; the game clock stands still while time is stopped.</summary>
    public void Update()
    {
        float deltaSeconds = level.Time.DeltaTime;
        mf_TimerToCalculateXP += deltaSeconds;
        if (TrainMovementScript.Instance is not { IsDestroyed: false } train)
        {
            return;
        }

        int v = (int)train.m_fTrainSpeed;
        bool overLimit = v > train.m_iSpeedLimiterValue;
        if (overLimit)
        {
            level.Results.Ledger.AddSecondsOverLimit(deltaSeconds);
        }

        if (mf_TimerToCalculateXP < mf_TimerTargetToCalculateXP || v <= CrawlSpeed || overLimit)
        {
            return;
        }

        mf_TimerToCalculateXP = 0f;
        level.Results.ChangeXp(XpSource.DrivingReward, XpPerInterval);
    }
}
