namespace OstrelRidge.Game.State;

/// <summary>Which screen is active; the named-button router dispatches on it. Stored and compared as integers, so the values are fixed.</summary>
public enum eCURRENT_SCENE
{
    Menu = 0,
    TrainSelection = 1,
    LevelSelection = 2,
    GamePlay = 3,
}
