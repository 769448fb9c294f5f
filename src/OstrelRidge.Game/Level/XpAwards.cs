namespace OstrelRidge.Game.Level;

/// <summary>
/// The XP the driving events earn or cost, once each. A loss never takes the level's XP below 0. The driving
/// reward within the limit is <see cref="DrivingReward"/>'s.
/// </summary>
public static class XpAwards
{
    /// <summary>The horn sounded inside a horn zone.</summary>
    public const int HornSounded = 250;

    /// <summary>A horn zone left without the horn.</summary>
    public const int HornMissed = -100;

    /// <summary>A red signal passed.</summary>
    public const int RedSignal = -100;
}
