namespace OstrelRidge.Game.Services;

/// <summary>The calls the screens and the level make into the host layer by name.</summary>
public interface INativeBridge
{
    /// <summary>Quits the game; the dispatcher and the level decide when that may happen.</summary>
    void Exit();

    /// <summary>Opens the maker's other games.</summary>
    void MoreGames();

    /// <summary>Offers the game to friends.</summary>
    void ShareIt();

    /// <summary>Offers the game to friends from the locomotive-unlock share.</summary>
    void shareunlocktrains();

    /// <summary>Signs the player in to the game services.</summary>
    void SignIn();

    /// <summary>Opens the leaderboard.</summary>
    void ShowLeaderboard();

    /// <summary>Opens the achievements.</summary>
    void ShowAchievement();

    /// <summary>Opens the game's store page for a rating.</summary>
    void Rateit();

    /// <summary>Sends a score, the stored coin total, to the leaderboard.</summary>
    void SubmitScore(string data);
}
