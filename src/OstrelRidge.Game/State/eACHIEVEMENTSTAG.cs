namespace OstrelRidge.Game.State;

/// <summary>Achievement checks. Stored and compared as integers, so the values are fixed.</summary>
public enum eACHIEVEMENTSTAG
{
    Unlock_Level_6 = 0,
    Unlock_Level_11 = 1,
    Unlock_Level_16 = 2,
    Unlock_Level_21 = 3,
    Unlock_Level_26 = 4,
    Unlock_Level_31 = 5,
    Unlock_AllTrains = 6,
    Complete_All_Levels_With_3_Stars = 7,
    Collect_50_Stars = 8,
    Collect_100_Stars = 9,
}
