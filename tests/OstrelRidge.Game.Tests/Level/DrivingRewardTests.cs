/*
 * Drives a train in a built level and checks how time at a given speed turns into XP.
 * DriveWithLimit prepares the scene, the limiter and a zeroed reward timer; a test then sets the
 * speed, moves the host's clock and reads the static XP total. That total is process-wide, so the
 * constructor resets it first.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Level;

public sealed class DrivingRewardTests
{
    /// <summary>
    /// xUnit builds a new instance per case, so the reset also runs between the rows of a theory.
    /// </summary>
    public DrivingRewardTests() => StaticState.Reset();

    /// <summary>
    /// The paying range excludes 10 and includes the limit: 11 and 25 pay 3 × 5 = 15, while 10 and
    /// 26 pay nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 15)]
    [InlineData(25, 15)]
    [InlineData(26, 0)]
    public void Three_seconds_of_driving_pay_5_xp_a_second_only_above_10_and_within_the_limit(int speed, int xp)
    {
        var (level, train) = DriveWithLimit(25);

        train.m_fTrainSpeed = speed;
        // The extra 0.05 s carries the clock past the third payout without nearing a fourth.
        level.Host.Advance(3.05);

        Assert.Equal(xp, GamePlayManager.mi_XPPoint);
        Assert.Equal(xp.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Host.FindText("XPGained").Value);
    }

    [Fact]
    public void Time_spent_too_fast_counts_so_the_reward_comes_as_soon_as_the_speed_is_right_again()
    {
        var (level, train) = DriveWithLimit(25);
        train.m_fTrainSpeed = 40f;
        level.Host.Advance(2.5);
        Assert.Equal(0, GamePlayManager.mi_XPPoint);

        // The 2.5 s spent too fast pay 5 once, not twice, and the count then restarts: 0.9 s more
        // is too little, 1.05 s pays again.
        train.m_fTrainSpeed = 20f;
        level.Host.Frame();
        Assert.Equal(5, GamePlayManager.mi_XPPoint);

        level.Host.Advance(0.9);
        Assert.Equal(5, GamePlayManager.mi_XPPoint);
        level.Host.Advance(0.15);
        Assert.Equal(10, GamePlayManager.mi_XPPoint);
    }

    [Fact]
    public void No_xp_accrues_while_time_is_stopped()
    {
        var (level, train) = DriveWithLimit(25);
        train.m_fTrainSpeed = 20f;
        level.Host.Time.TimeScale = 0f;

        level.Host.Advance(3);

        Assert.Equal(0, GamePlayManager.mi_XPPoint);
    }

    private static (LevelTestScene Level, TrainMovementScript Train) DriveWithLimit(int limit)
    {
        var level = LevelTestScene.Build(legs: [300]).Drive();
        var train = level.Host.World.CreateObject("Train").AddComponent<TrainMovementScript>();
        TrainMovementScript.Instance = train;
        level.Host.Frame();
        train.ResetSpeedLimiterValues(limit);
        // Clears what the set-up frame may have added, so payouts fall on whole seconds from here.
        level.Level.Reward.mf_TimerToCalculateXP = 0f;
        return (level, train);
    }
}
