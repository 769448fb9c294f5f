namespace OstrelRidge.Game.State;

/// <summary>State of the level being played. Stored and compared as integers, so the values are fixed.</summary>
public enum eGAME_STATE
{
    InitialDelay = 0,
    GamePlay = 1,
    LevelComplete = 2,
    LevelFailed = 3,
    Pause = 4,
    Station = 5,
    Crash = 6,
    Instruction = 7,
    ExitPopUp = 8,
    Share = 9,
    ShareTrain = 10,
    Rate = 11,
    None = 12,
}
