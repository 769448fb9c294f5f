using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services;

/// <summary>Achievements and the saved game of the game-services client.</summary>
public interface IGameServices
{
    /// <summary>The saved game that holds the cloud copy of the progress record.</summary>
    const string SavedGameName = "ostrelSavedKey";

    /// <summary>The title of the saved-games list.</summary>
    const string SavedGamesTitle = "Saved Game Progress..";

    /// <summary>The most saved games the list shows.</summary>
    const int SavedGamesShown = 5;

    /// <summary>The client's saved games: its list, loading and saving, and their events.</summary>
    ISavedGamesClient SavedGames { get; }

    /// <summary>Unlocks the progress achievements the stored progress and the XP of the level just played have reached.</summary>
    void CheckAchievments(PrefsStore prefs, int gainedXp);

    /// <summary>Writes a saved game, creating it when missing; the newest version wins a conflict.</summary>
    void SaveGame(string name, string data, string description);

    /// <summary>Shows the list of saved games, where the player can pick one to load.</summary>
    void ShowSavedGames();

    /// <summary>The world whose data folder the services keep their files in; a client with no files ignores it.</summary>
    void Attach(World world)
    {
    }
}
