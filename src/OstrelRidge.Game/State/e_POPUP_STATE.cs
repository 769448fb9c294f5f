namespace OstrelRidge.Game.State;

/// <summary>Popups of the level selection screen. Stored and compared as integers, so the values are fixed.</summary>
public enum e_POPUP_STATE
{
    Levels = 0,
    LevelDetails = 1,
    UnlockUsingStarsPopUp = 2,
    ratepop = 5,
    None = 6,
}
