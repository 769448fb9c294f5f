namespace OstrelRidge.Game.State;

/// <summary>Tutorial prompts; some values serve only as sub-states. Stored and compared as integers, so the values are fixed.</summary>
public enum e_INSTRUCTION_STATE
{
    NoInstruction = 0,
    Accelration = 1,
    Break = 2,
    CameraButton = 3,
    CameraFreeHandMode = 4,
    CameraDriverMode = 5,
    Horn = 6,
    ChangeDirection_Left = 7,
    ChangeDirection_Right = 8,
    Speed = 9,
    XpPoints = 10,
    TimeForLevels = 11,
    SpeedLimit = 12,
    ChangeDirection = 13,
    Signals = 14,
}
