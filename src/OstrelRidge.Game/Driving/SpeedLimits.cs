using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Driving;

/// <summary>
/// The game's displayed speed (<see cref="DisplayedSpeed"/>) against real speed, as the autopilot plans with it:
/// a limit of L is kept while the display reads L or less.
/// </summary>
public static class SpeedLimits
{
    /// <summary>The autopilot keeps the display this far under the limit, for the overshoot of the drive.</summary>
    public const int CruiseBelowLimit = 1;

    /// <summary>The displayed speed a real speed shows as.</summary>
    public static int Displayed(float speedMps) => DisplayedSpeed.FromMps(speedMps);

    /// <summary>The real speed at which the display first reads <paramref name="displayed"/>.</summary>
    public static float RealSpeedMps(float displayed) => DisplayedSpeed.MpsAt(displayed);

    /// <summary>The display reading the autopilot cruises at under a limit.</summary>
    public static int CruiseDisplayed(int limit) => Math.Max(limit - CruiseBelowLimit, 1);

    /// <summary>The real speed the autopilot cruises at under a limit: the middle of the cruise reading's band.</summary>
    public static float CruiseMps(int limit) =>
        MathF.Sqrt((CruiseDisplayed(limit) * (float)DisplayedSpeed.SquaredMpsPerUnit) + (DisplayedSpeed.SquaredMpsPerUnit / 2f));
}
