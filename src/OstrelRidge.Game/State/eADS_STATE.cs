namespace OstrelRidge.Game.State;

/// <summary>Placement of a full-screen advertisement. Stored and compared as integers, so the values are fixed.</summary>
public enum eADS_STATE
{
    None = 0,
    Menu = 1,
    GamePlay = 2,
    LevelComplete = 3,
    LevelFailed = 4,
    Instruction = 5,
}
