namespace OstrelRidge.Game.State;

/// <summary>State of the menu and selection screens. Stored and compared as integers, so the values are fixed.</summary>
public enum eMENU_STATE
{
    Menu = 0,
    Settings = 1,
    TrainSelection = 4,
    LevelSelection = 5,
    InititalAniamtion = 6,
    ExitPopUp = 7,
    Share = 8,
    Rate = 9,
    Sharepop = 12,
    updatepop = 13,
}
