namespace OstrelRidge.Game.State;

/// <summary>Kinds of track trigger volume. Stored and compared as integers, so the values are fixed.</summary>
public enum eTRIGGER_STATE
{
    None = 0,
    SpeedLimiter = 1,
    Horn = 2,
    HornGateClose = 3,
    DirectionChangeEnable = 4,
    StationStop = 5,
    DirectionChangeDisable = 6,
    AITrainStart = 7,
    AICarStart = 8,
    TrainSignalAlert = 9,
    TrainSignalAlertExit = 10,
    LeftTrainStationTrigger = 11,
    RightTrainStationTrigger = 12,
    StaticCameraEntry = 13,
    StaticCameraExit = 14,
    AICurveTrigger = 15,
}
