using OstrelRidge.Game.Driving;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Paces a leg for the stars. XP pays for every second driven steadily above a reading of 10 and within the
/// limit, so while the level's three-star XP is still to earn the train runs at a steady reading inside that
/// band, and only as much faster as the leg's clock demands to reach the station with time in hand.
/// </summary>
public static class LegPacer
{
    /// <summary>The steady reading: clear of the 10 below which nothing pays.</summary>
    public const int SteadyDisplayed = 11;

    /// <summary>Share of the leg's allowed time kept in hand at the station.</summary>
    public const float ReserveShare = 0.15f;

    /// <summary>Time the pace leaves for braking into the stop.</summary>
    public const float StopAllowanceSeconds = 6f;

    /// <summary>The speed to run at, m/s, never above the cruise speed of <paramref name="limit"/>.</summary>
    public static float PaceMps(int limit, float stationM, float secondsLeft, float legSeconds, int xp, int xpForThreeStars)
    {
        float cruise = SpeedLimits.CruiseMps(limit);
        if (xp >= xpForThreeStars || float.IsInfinity(stationM) || legSeconds <= 0f)
        {
            return cruise;
        }

        float steady = MathF.Sqrt((SteadyDisplayed * 5f) + 2.5f);
        float spareSeconds = secondsLeft - (legSeconds * ReserveShare) - StopAllowanceSeconds;
        float needed = spareSeconds > 0f ? stationM / spareSeconds : cruise;
        return MathF.Min(MathF.Max(steady, needed), cruise);
    }
}
