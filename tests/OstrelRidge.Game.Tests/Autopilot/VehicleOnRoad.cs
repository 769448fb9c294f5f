using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>
/// A road vehicle at a level crossing. Parked, it stands on the crossing until <see cref="LeavesAfterSeconds"/>,
/// then drives clear. Otherwise it waits beside the road until the train comes near, as traffic started by the
/// train does, and then drives across the line once.
/// </summary>
public sealed class VehicleOnRoad : Component
{
    private const float WaitsOffLineM = 40f;
    private const float StartsWhenTrainWithinM = 90f;

    private Vector3 crossing;
    private float x;
    private bool driving;

    public bool Parked { get; init; }

    public float SpeedMps { get; init; } = 4f;

    public float LeavesAfterSeconds { get; init; }

    protected override void Start()
    {
        crossing = Transform.Position;
        x = Parked ? 0f : -WaitsOffLineM;
        Place();
    }

    protected override void Update()
    {
        if (Parked)
        {
            if (Time.Time >= LeavesAfterSeconds)
            {
                x = WaitsOffLineM;
                Place();
            }

            return;
        }

        driving |= TrainMovementScript.Instance?._EngineRigidBody is { } engine
            && Vector3.Distance(engine.Position, crossing) < StartsWhenTrainWithinM;
        if (driving && x < WaitsOffLineM)
        {
            x = MathF.Min(x + (SpeedMps * Time.DeltaTime), WaitsOffLineM);
            Place();
        }
    }

    private void Place() => Transform.Position = crossing + new Vector3(x, 0f, 0f);
}
