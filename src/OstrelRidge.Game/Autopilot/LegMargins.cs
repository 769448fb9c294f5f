using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Watches a level frame by frame and keeps, for each leg, the share of its allowed time that was still on
/// the level timer when the train stopped at the leg's station; <see cref="Least"/> is the tightest leg.
/// </summary>
public sealed class LegMargins
{
    private eGAME_STATE lastState = eGAME_STATE.InitialDelay;

    /// <summary>The least share left over the legs so far; 1 before any stop.</summary>
    public float Least { get; private set; } = 1f;

    public void Observe()
    {
        var state = GlobalVariables.mGameState;
        if (state == eGAME_STATE.Station && lastState == eGAME_STATE.GamePlay)
        {
            Record();
        }

        lastState = state;
    }

    private void Record()
    {
        if (GamePlayManager.Instance is not { _scrLevelData: { } data } level || GameTimerHandler.Instance is not { } timer)
        {
            return;
        }

        int leg = level._iStationNo;
        if ((uint)leg >= (uint)data.mf_TimeInSec.Length || data.mf_TimeInSec[leg] <= 0)
        {
            return;
        }

        Least = MathF.Min(Least, Math.Clamp(timer.mf_LevelCompleteTimer / data.mf_TimeInSec[leg], 0f, 1f));
    }
}
