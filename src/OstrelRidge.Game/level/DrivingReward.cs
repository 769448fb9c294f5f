using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// XP for driving within the limit: every interval of game time, 5 XP while the displayed speed is above
/// 10 and at most the current limit. A failed test keeps the elapsed time, so the reward comes on the first
/// frame the test passes again.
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
        mf_TimerToCalculateXP += level.Time.DeltaTime;
        if (mf_TimerToCalculateXP < mf_TimerTargetToCalculateXP
            || TrainMovementScript.Instance is not { IsDestroyed: false } train)
        {
            return;
        }

        int v = (int)train.m_fTrainSpeed;
        if (v <= CrawlSpeed || v > train.m_iSpeedLimiterValue)
        {
            return;
        }

        mf_TimerToCalculateXP = 0f;
        GamePlayManager.mi_XPPoint += XpPerInterval;
        level.Results.calculateStarsCountInUpdate();
    }
}
