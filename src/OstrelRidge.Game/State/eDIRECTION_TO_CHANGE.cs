namespace OstrelRidge.Game.State;

/// <summary>Junction direction. Stored and compared as integers, so the values are fixed.</summary>
public enum eDIRECTION_TO_CHANGE
{
    None = 0,
    Left = 1,
    Right = 2,
}
