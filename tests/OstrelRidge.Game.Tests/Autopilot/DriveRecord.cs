using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>
/// Watches a drive from outside: the most the display ever read over the limit, and the XP that steady
/// driving pays by the game's rule (5 for each second spent reading over 10 and within the limit).
/// </summary>
public sealed class DriveRecord
{
    private double payTimerSeconds;

    public int MostOverLimit { get; private set; } = int.MinValue;

    public int SteadyDrivingXp { get; private set; }

    public double DrivingSeconds { get; private set; }

    public void Observe(HeadlessHost host)
    {
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || TrainMovementScript.Instance is not { } train)
        {
            return;
        }

        DrivingSeconds += host.World.Time.DeltaTime;
        int shown = (int)train.m_fTrainSpeed;
        int limit = train.m_iSpeedLimiterValue;
        MostOverLimit = Math.Max(MostOverLimit, shown - limit);
        payTimerSeconds += host.World.Time.DeltaTime;
        if (payTimerSeconds >= 1d && shown > 10 && shown <= limit)
        {
            payTimerSeconds = 0d;
            SteadyDrivingXp += 5;
        }
    }
}
