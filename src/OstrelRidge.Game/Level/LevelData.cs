using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Level;

/// <summary>
/// A level's number, stops, leg times and rewards, on its level object. The star rewards and XP
/// thresholds follow from the maxima when the level comes to life.
/// </summary>
public sealed class LevelData : Component
{
    /// <summary>Level number, 1..50.</summary>
    public int mi_Level;

    /// <summary>Station stops; counted down during play.</summary>
    public int mi_NoOfStops;

    /// <summary>Seconds allowed per leg: entry 0 for the leg to the first stop, entry k for the leg after stop k.</summary>
    public int[] mf_TimeInSec = [];

    /// <summary>Coin reward for three stars.</summary>
    public int _iMaximumRewards;

    /// <summary>XP needed for three stars.</summary>
    public int _iMaximumXPToGainForRewards;

    public int mi_CoinReward1;
    public int mi_CoinReward2;
    public int mi_CoinReward3;
    public int mi_XPRequired1;
    public int mi_XPRequired2;
    public int mi_XPRequired3;

    /// <summary>One star earns, and needs, this share of the three-star coins and XP.</summary>
    public const float OneStarShare = 0.5f;

    /// <summary>Two stars earn, and need, this share of the three-star coins and XP.</summary>
    public const float TwoStarShare = 0.85f;

    /// <summary>The one-, two- and three-star steps of a maximum, computed in single precision and rounded up.</summary>
    public static (int One, int Two, int Three) StarSteps(int maximum) =>
        ((int)MathF.Ceiling(maximum * OneStarShare), (int)MathF.Ceiling(maximum * TwoStarShare), maximum);

    protected override void Awake()
    {
        (mi_CoinReward1, mi_CoinReward2, mi_CoinReward3) = StarSteps(_iMaximumRewards);
        (mi_XPRequired1, mi_XPRequired2, mi_XPRequired3) = StarSteps(_iMaximumXPToGainForRewards);
    }
}
