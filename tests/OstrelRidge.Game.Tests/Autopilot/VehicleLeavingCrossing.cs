using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>A road vehicle that stands on a level crossing, then drives clear of the line in one step.</summary>
public sealed class VehicleLeavingCrossing : Component
{
    public float LeavesAfterSeconds { get; init; }

    protected override void Start() => Invoke(() => Transform.Position += new Vector3(30f, 0f, 0f), LeavesAfterSeconds);
}
