namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// How hard the brake stops this train, learnt from the brake applications so far, and the braking
/// curve that follows from it: the fastest speed from which the train still halts in a given distance.
/// </summary>
public sealed class BrakingModel
{
    /// <summary>A cautious guess until the brake has been used once.</summary>
    public const float FirstGuessMps2 = 0.6f;

    /// <summary>Seconds from pressing the brake to its full bite (the wheel drag builds up while it is held).</summary>
    public const float ReactionSeconds = 1f;

    // Only the share of the measured deceleration that every application reached is planned with.
    private const float PlanningShare = 0.8f;
    private const float SmoothingPerSample = 0.05f;
    private const float MinimumSampleSpeedMps = 1.5f;
    private const float SettledAfterSeconds = 1f;

    private float heldSeconds;
    private float lastSpeedMps = -1f;

    /// <summary>The deceleration measured with the brake fully on, m/s²; 0 until measured.</summary>
    public float MeasuredMps2 { get; private set; }

    /// <summary>The deceleration the plan counts on.</summary>
    public float PlanningMps2 => MeasuredMps2 > 0f ? MeasuredMps2 * PlanningShare : FirstGuessMps2;

    /// <summary>Feeds one frame: the speed now and whether the brake was held during it.</summary>
    public void Observe(float speedMps, bool braking, float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return;
        }

        heldSeconds = braking ? heldSeconds + deltaSeconds : 0f;
        if (braking && heldSeconds >= SettledAfterSeconds && lastSpeedMps >= MinimumSampleSpeedMps && speedMps >= MinimumSampleSpeedMps)
        {
            float sample = (lastSpeedMps - speedMps) / deltaSeconds;
            if (sample > 0f)
            {
                MeasuredMps2 = MeasuredMps2 <= 0f ? sample : MeasuredMps2 + ((sample - MeasuredMps2) * SmoothingPerSample);
            }
        }

        lastSpeedMps = speedMps;
    }

    /// <summary>The fastest speed at which the train, braking now, is down to <paramref name="targetMps"/> within <paramref name="distanceM"/>.</summary>
    public float AllowedSpeedMps(float distanceM, float targetMps)
    {
        float a = PlanningMps2;
        // Solve v² = w² + 2a(d − v·t) for v: the reaction time eats into the distance.
        float t = ReactionSeconds;
        float c = (targetMps * targetMps) + (2f * a * MathF.Max(distanceM, 0f));
        float v = (-a * t) + MathF.Sqrt((a * t * a * t) + c);
        return MathF.Max(v, targetMps);
    }
}
