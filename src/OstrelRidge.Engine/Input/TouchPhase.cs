namespace OstrelRidge.Engine.Input;

/// <summary>Where a touch is in its life, as the game's touch logic reads it.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
