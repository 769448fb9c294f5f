using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Driving;

/// <summary>
/// The speed plan: from the line ahead and what stands on it, the fastest speed the train may run at this
/// moment so that it is under every lower limit when it reaches its board and halts before every place it
/// must stop at (the station zone, a red signal, road traffic on a crossing, the end of the line).
/// </summary>
public sealed class DrivePlanner
{
    // Places farther off the rails than these are not on this line.
    private const float VolumeReachM = 8f;
    private const float ObstacleReachM = 60f;

    // Clear room kept between the locomotive's nose and what it halts for.
    private const float SignalRoomM = 4f;
    private const float ObstacleRoomM = 8f;
    private const float BufferRoomM = 6f;
    private const float StationEndRoomM = 4f;

    // A vehicle this close to the rails (beyond its own half width) is in the train's way: half the train's
    // width and a little room, so traffic on a neighbouring track is not.
    private const float ClearanceM = 2f;

    // A vehicle heading for the line is waited for if it gets there before the train has cleared the crossing and this much more.
    private const float CrossingSafetySeconds = 4f;
    private const float SlowestPlannedSpeedMps = 2f;

    // Driving recklessly, the train rushes a crossing from this far off until it is well over it.
    private const float RushFromM = 400f;
    private const float RushUntilPastM = 40f;

    private readonly LineAhead line;
    private readonly RouteFeatures features;
    private readonly BrakingModel braking;
    private float[] lastOffsetsM = [];

    public DrivePlanner(LineAhead line, RouteFeatures features, BrakingModel braking)
    {
        this.line = line;
        this.features = features;
        this.braking = braking;
    }

    /// <summary>Set to drive at level crossings as if they were not there: no care for their traffic or the limits before them.</summary>
    public bool IgnoresCrossings { get; set; }

    /// <summary>True while a crossing is being rushed: the speed limits are not kept until the train is over it.</summary>
    public bool RushesCrossing { get; private set; }

    /// <summary>Share of each limit the driver aims at; 1 cruises one reading under it.</summary>
    public float AimShare { get; set; } = 1f;

    /// <summary>The fastest speed allowed now, m/s.</summary>
    public float TargetMps { get; private set; }

    /// <summary>Distance from the locomotive's centre to where it must halt; infinite when nothing asks for a halt.</summary>
    public float StopAheadM { get; private set; }

    public StopReason Reason { get; private set; }

    /// <summary>Distance from the locomotive's centre to the board of the lower limit that binds the plan most; infinite when none is ahead.</summary>
    public float LowerLimitAheadM { get; private set; }

    /// <summary>Distance from the locomotive's nose to the nearest board ahead that lowers the limit; infinite when none is ahead.</summary>
    public float NextLowerLimitM { get; private set; }

    /// <summary>The limit that nearest board sets.</summary>
    public int NextLowerLimit { get; private set; }

    /// <summary>The speed aimed at under the binding lower limit, m/s.</summary>
    public float LowerLimitAimMps { get; private set; }

    /// <summary>The speed aimed at under <paramref name="limit"/>, m/s.</summary>
    public float AimMps(int limit) =>
        AimShare >= 1f ? SpeedLimits.CruiseMps(limit) : SpeedLimits.CruiseMps(Math.Max((int)MathF.Round(limit * AimShare), 1) + SpeedLimits.CruiseBelowLimit);

    /// <summary>Distance from the locomotive's centre to the middle of the next station zone; infinite when it is not on the line ahead.</summary>
    public float StationAheadM { get; private set; }

    /// <summary>Plans one frame. <paramref name="noseM"/> is how far the locomotive reaches ahead of its centre; <paramref name="trainLengthM"/> its whole length.</summary>
    public void Plan(int limit, float speedMps, float noseM, float trainLengthM, BoxCollider? nextStation, float deltaSeconds)
    {
        TargetMps = AimMps(limit);
        StopAheadM = float.PositiveInfinity;
        LowerLimitAheadM = float.PositiveInfinity;
        LowerLimitAimMps = float.PositiveInfinity;
        NextLowerLimitM = float.PositiveInfinity;
        Reason = StopReason.None;
        StationAheadM = float.PositiveInfinity;
        if (!line.IsKnown)
        {
            return;
        }

        RushesCrossing = IgnoresCrossings && CrossingNear(trainLengthM);
        if (RushesCrossing)
        {
            TargetMps = float.PositiveInfinity;
        }
        else
        {
            PlanLimits(limit, noseM);
        }

        PlanStation(nextStation, noseM);
        PlanSignals(noseM);
        PlanObstacles(speedMps, noseM, trainLengthM, deltaSeconds);
        if (line.EndsAhead)
        {
            StopAt(line.KnownM - noseM - BufferRoomM, StopReason.EndOfLine);
        }
    }

    private void PlanLimits(int limit, float noseM)
    {
        foreach (var volume in features.Volumes)
        {
            if (volume.mTriggerState != eTRIGGER_STATE.SpeedLimiter || volume.SpeedLimit >= limit || !InForce(volume.GetComponent<BoxCollider>(), out var box))
            {
                continue;
            }

            if (line.TryLocate(RouteFeatures.CentreOf(box), VolumeReachM, out float centreM, out _, out var direction))
            {
                // The new limit holds from the moment the nose enters the board's volume.
                float boardM = centreM - RouteFeatures.HalfExtentAlong(box, direction) - noseM;
                float allowed = braking.AllowedSpeedMps(boardM, AimMps(volume.SpeedLimit));
                if (boardM > -noseM && boardM + noseM < NextLowerLimitM)
                {
                    NextLowerLimitM = boardM + noseM;
                    NextLowerLimit = volume.SpeedLimit;
                }

                if (boardM > -noseM && allowed < TargetMps)
                {
                    TargetMps = allowed;
                    LowerLimitAheadM = boardM;
                    LowerLimitAimMps = AimMps(volume.SpeedLimit);
                }
            }
        }
    }

    private bool CrossingNear(float trainLengthM)
    {
        foreach (var volume in features.Volumes)
        {
            if (volume.mTriggerState == eTRIGGER_STATE.HornGateClose
                && InForce(volume.GetComponent<BoxCollider>(), out var box)
                && line.TryLocate(RouteFeatures.CentreOf(box), VolumeReachM, out float centreM, out _, out _)
                && centreM < RushFromM
                && centreM > -(trainLengthM + RushUntilPastM))
            {
                return true;
            }
        }

        return false;
    }

    private void PlanStation(BoxCollider? station, float noseM)
    {
        // The halt counts while the locomotive is still inside the zone: it runs on to the zone's far end,
        // since every metre driven steadily pays.
        if (InForce(station, out var box) && line.TryLocate(RouteFeatures.CentreOf(box), VolumeReachM, out float centreM, out _, out var direction))
        {
            float haltM = centreM + MathF.Max(RouteFeatures.HalfExtentAlong(box, direction) - noseM - StationEndRoomM, 0f);
            StationAheadM = haltM;
            StopAt(haltM, StopReason.Station);
        }
    }

    private void PlanSignals(float noseM)
    {
        foreach (var signal in features.Signals)
        {
            // The exit volume stays armed until the signal has turned green.
            if (InForce(signal._trainAlertExitCollider, out var exit)
                && line.TryLocate(RouteFeatures.CentreOf(exit), VolumeReachM, out float centreM, out _, out var direction))
            {
                float entryM = centreM - RouteFeatures.HalfExtentAlong(exit, direction);
                if (entryM > 0f)
                {
                    StopAt(entryM - noseM - SignalRoomM, StopReason.RedSignal);
                }
            }
        }
    }

    /// <summary>Makes room for the features as gathered (call after gathering), so the first plan, mid-level, allocates nothing.</summary>
    public void MakeRoomForFeatures()
    {
        var obstacles = features.Obstacles;
        if (lastOffsetsM.Length != obstacles.Count)
        {
            lastOffsetsM = new float[obstacles.Count];
            Array.Fill(lastOffsetsM, float.NaN);
        }
    }

    private void PlanObstacles(float speedMps, float noseM, float trainLengthM, float deltaSeconds)
    {
        var obstacles = features.Obstacles;
        MakeRoomForFeatures();

        for (int i = 0; i < obstacles.Count; i++)
        {
            var box = obstacles[i];
            if (!box.IsActiveAndEnabled || !line.TryLocate(RouteFeatures.CentreOf(box), ObstacleReachM, out float centreM, out float offsetM, out var direction))
            {
                lastOffsetsM[i] = float.NaN;
                continue;
            }

            float closingMps = float.IsNaN(lastOffsetsM[i]) || deltaSeconds <= 0f ? 0f : (lastOffsetsM[i] - offsetM) / deltaSeconds;
            lastOffsetsM[i] = deltaSeconds > 0f ? offsetM : lastOffsetsM[i];
            if (IgnoresCrossings || centreM < -trainLengthM)
            {
                continue;
            }

            float halfLengthM = RouteFeatures.HalfExtentAlong(box, direction);
            float halfWidthM = MathF.Max(RouteFeatures.HalfExtentAlong(box, Vector3.Cross(direction, Vector3.UnitY)), 0f);
            float gapM = offsetM - halfWidthM - ClearanceM;
            bool onLine = gapM <= 0f;
            bool coming = closingMps > 0.1f
                && gapM / closingMps < ((centreM + halfLengthM + trainLengthM) / MathF.Max(speedMps, SlowestPlannedSpeedMps)) + CrossingSafetySeconds;
            if ((onLine || coming) && centreM - halfLengthM > noseM)
            {
                StopAt(centreM - halfLengthM - noseM - ObstacleRoomM, StopReason.Obstacle);
            }
        }
    }

    private void StopAt(float distanceM, StopReason reason)
    {
        if (distanceM < StopAheadM)
        {
            StopAheadM = distanceM;
            Reason = reason;
        }

        TargetMps = MathF.Min(TargetMps, braking.AllowedSpeedMps(distanceM, 0f));
    }

    private static bool InForce(BoxCollider? box, out BoxCollider live)
    {
        live = box!;
        return box is { IsDestroyed: false, IsActiveAndEnabled: true };
    }
}
