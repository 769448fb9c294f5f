using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Train;

/// <summary>
/// Drives the player's train: accelerator demand and brake into wheel torque, the displayed speed,
/// the freeze at a halt, the station stop test, the doors, the headlights and the speed limit.
/// </summary>
public sealed class TrainMovementScript : Component
{
    public static TrainMovementScript? Instance;

    /// <summary>True while the whole train is frozen after braking to a halt.</summary>
    public static bool InfreezeState;

    /// <summary>Current speed limit in displayed speed units.</summary>
    public int m_iSpeedLimiterValue = 25;

    /// <summary>The displayed speed, always a whole number.</summary>
    public float m_fTrainSpeed;

    public GameObject[] _LeftSideDoorPoints = [];

    public GameObject[] _RightSideDoorPoints = [];

    public void ResetSpeedLimiterValues(int SpeedLimit) => throw new NotImplementedException();

    public void SetLights(bool isVisible) => throw new NotImplementedException();

    public void OpenDoor() => throw new NotImplementedException();

    public void CloseDoor() => throw new NotImplementedException();

    public void UnfreezeeTrain() => throw new NotImplementedException();

    public void OnCollisionDisableLimits() => throw new NotImplementedException();
}
