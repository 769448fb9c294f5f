namespace OstrelRidge.Game.State;

/// <summary>Mode of the older touch camera. Stored and compared as integers, so the values are fixed.</summary>
public enum eCAMERA_MODE
{
    FreeHand = 0,
    Static = 1,
}
