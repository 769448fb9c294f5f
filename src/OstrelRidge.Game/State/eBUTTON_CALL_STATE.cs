namespace OstrelRidge.Game.State;

/// <summary>Codes of calls into the native bridge. Stored and compared as integers, so the values are fixed.</summary>
public enum eBUTTON_CALL_STATE
{
    None = 0,
    SignIn = 1,
    SignOut = 2,
    MoreGames = 7,
    ShareIt = 8,
    shareunlocktrains = 9,
    ShowLeaderboard = 10,
    ShowAchievement = 11,
    SubmitScore = 12,
    SubmitAchievement = 13,
    Rateit = 14,
    ShowFullScreenAds = 15,
    ShowPopUpAds = 16,
    Exit = 17,
}
