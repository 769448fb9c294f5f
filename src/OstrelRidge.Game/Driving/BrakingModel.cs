namespace OstrelRidge.Game.Driving;

/// <summary>
/// How far the train runs under the brake, from a curve measured on the train in simulated time. The brake is wheel
/// drag, so the speed falls away in proportion to itself and the distance grows in a straight line with the speed:
/// about 4.2 m for every m/s on the flat, a little more down a 2 % grade; the train halts (and freezes) at 2 m/s.
/// Every locomotive brakes alike (the same cars and wheels), so the figure holds from the first second of a level.
/// The driving display's braking cue and the built-in drivers all use this one curve.
/// </summary>
public sealed class BrakingModel
{
    /// <summary>Metres of braking for every m/s of speed, taken from the steepest descent of the levels.</summary>
    public const float MetresPerMps = 4.3f;

    /// <summary>What the straight line overstates at its foot, metres.</summary>
    public const float OffsetM = 2f;

    /// <summary>Seconds from deciding to brake to the brake's bite, counted into every planned distance.</summary>
    public const float ReactionSeconds = 1f;

    /// <summary>The distance the brake takes from <paramref name="speedMps"/> to a halt.</summary>
    public static float StopDistanceM(float speedMps) => MathF.Max((MetresPerMps * speedMps) - OffsetM, 0f);

    /// <summary>The distance from deciding to brake at <paramref name="speedMps"/> until the train is down to <paramref name="targetMps"/>.</summary>
    public static float BrakingDistanceM(float speedMps, float targetMps) =>
        speedMps <= targetMps ? 0f : (speedMps * ReactionSeconds) + StopDistanceM(speedMps) - StopDistanceM(targetMps);

    /// <summary>True once the brake is needed now to be down to <paramref name="targetMps"/> within <paramref name="distanceM"/>.</summary>
    public static bool MustBrake(float speedMps, float distanceM, float targetMps) => BrakingDistanceM(speedMps, targetMps) >= distanceM;

    /// <summary>The fastest speed at which the train, deciding to brake now, is down to <paramref name="targetMps"/> within <paramref name="distanceM"/>.</summary>
    public float AllowedSpeedMps(float distanceM, float targetMps)
    {
        float room = MathF.Max(distanceM, 0f) + StopDistanceM(targetMps) + OffsetM;
        float v = room / (ReactionSeconds + MetresPerMps);
        // Below the straight line's foot the brake has nothing left to do: only the reaction time counts.
        if (v * MetresPerMps < OffsetM)
        {
            v = MathF.Max(distanceM, 0f) / ReactionSeconds;
        }

        return MathF.Max(v, targetMps);
    }
}
