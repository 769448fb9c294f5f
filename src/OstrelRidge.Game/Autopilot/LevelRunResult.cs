using System.Globalization;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// The result of one autopilot run of a level, as the level itself scored it. <see cref="Margin"/> is the
/// least share of a leg's allowed time still left when its stop was reached (1 when no stop was reached).
/// </summary>
public sealed record LevelRunResult(int Level, LevelRunOutcome Outcome, int Stars, int Xp, int Coins, float Margin, double SimSeconds)
{
    public bool IsComplete => Outcome == LevelRunOutcome.Complete;

    /// <summary>The result of the level being played now, as it stands: complete, failed, or still going (abandoned).</summary>
    public static LevelRunResult OfLevelPlayed(int level, double simSeconds, float margin)
    {
        var manager = GamePlayManager.Instance;
        var outcome = GlobalVariables.mGameState switch
        {
            eGAME_STATE.LevelComplete => LevelRunOutcome.Complete,
            eGAME_STATE.LevelFailed when manager?.mb_isCrashed == true => LevelRunOutcome.Crash,
            eGAME_STATE.LevelFailed when !GamePlayManager.InPlayArea => LevelRunOutcome.Timeout,
            _ => LevelRunOutcome.Abandon,
        };
        int stars = manager?.Results.unlockedStars ?? 0;
        int coins = manager?.Results.coinsColledted ?? 0;
        return new LevelRunResult(level, outcome, stars, GamePlayManager.mi_XPPoint, coins, margin, simSeconds);
    }

    /// <summary>The one-line report of the run, with the wall time it took.</summary>
    public string ToLine(double realSeconds)
    {
        var culture = CultureInfo.InvariantCulture;
        string ending = IsComplete ? "complete" : "failed:" + Outcome.ToString().ToLowerInvariant();
        return string.Create(culture, $"level {Level} {ending} stars={Stars} xp={Xp} coins={Coins} margin={Margin:0.00} sim={SimSeconds:0.0} real={realSeconds:0.00}");
    }
}
