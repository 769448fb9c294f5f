namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// What the driver saw <see cref="DelaySeconds"/> ago: the plan's distances as they stood then, shortened by the
/// way run since. A driver who acts on it reacts to every board, signal, crossing and stop that much late.
/// Fixed ring of snapshots: no allocation.
/// </summary>
public sealed class DelayedSight
{
    private const int Capacity = 256;

    private readonly Snapshot[] ring = new Snapshot[Capacity];
    private int next;
    private int count;
    private float clockSeconds;
    private float odometerM;

    public DelayedSight(float delaySeconds) => DelaySeconds = delaySeconds;

    public float DelaySeconds { get; }

    /// <summary>Distance to the halt seen, from the locomotive's centre now.</summary>
    public float StopAheadM { get; private set; } = float.PositiveInfinity;

    /// <summary>Distance to the binding lower limit seen, and the speed aimed at under it.</summary>
    public float LowerLimitAheadM { get; private set; } = float.PositiveInfinity;

    public float LowerLimitAimMps { get; private set; } = float.PositiveInfinity;

    /// <summary>Runs the clock and the way run by one frame.</summary>
    public void Advance(float seconds, float speedMps)
    {
        clockSeconds += seconds;
        odometerM += speedMps * seconds;
        Look();
    }

    /// <summary>Keeps what the plan sees now, to be seen later: the halt ahead, the binding lower limit's board and the speed aimed at under it.</summary>
    public void Record(float stopAheadM, float lowerLimitAheadM, float lowerLimitAimMps)
    {
        ring[next] = new Snapshot(clockSeconds, odometerM, stopAheadM, lowerLimitAheadM, lowerLimitAimMps);
        next = (next + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        Look();
    }

    private void Look()
    {
        // The newest snapshot old enough to be seen now; nothing is seen before the first one ages.
        for (int i = 1; i <= count; i++)
        {
            ref readonly var shot = ref ring[(next - i + Capacity) % Capacity];
            if (clockSeconds - shot.ClockSeconds >= DelaySeconds)
            {
                float runM = odometerM - shot.OdometerM;
                StopAheadM = shot.StopAheadM - runM;
                LowerLimitAheadM = shot.LowerLimitAheadM - runM;
                LowerLimitAimMps = shot.LowerLimitAimMps;
                return;
            }
        }

        StopAheadM = float.PositiveInfinity;
        LowerLimitAheadM = float.PositiveInfinity;
        LowerLimitAimMps = float.PositiveInfinity;
    }

    private readonly record struct Snapshot(float ClockSeconds, float OdometerM, float StopAheadM, float LowerLimitAheadM, float LowerLimitAimMps);
}
