using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services;

/// <summary>Achievements and the saved game of the game-services client.</summary>
public interface IGameServices
{
    /// <summary>The saved game that holds the cloud copy of the progress record.</summary>
    const string SavedGameName = "ostrelSavedKey";

    /// <summary>Unlocks the progress achievements the stored progress and the XP of the level just played have reached.</summary>
    void CheckAchievments(PrefsStore prefs, int gainedXp);

    /// <summary>Writes a saved game, creating it when missing; the newest version wins a conflict.</summary>
    void SaveGame(string name, string data, string description);

    /// <summary>Shows the list of saved games, where the player can pick one to load.</summary>
    void ShowSavedGames();
}
