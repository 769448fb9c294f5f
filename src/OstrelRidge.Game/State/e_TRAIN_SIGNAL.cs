namespace OstrelRidge.Game.State;

/// <summary>Signal aspect. Stored and compared as integers, so the values are fixed.</summary>
public enum e_TRAIN_SIGNAL
{
    Red = 0,
    Green = 1,
    Yellow = 2,
}
