namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>
/// The saved-games side of the game-services client: its list, loading and saving by name, and the events the
/// screens listen to. The list has no buttons to add or delete a saved game; the game asks for neither.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>The list was asked for; whoever draws it listens.</summary>
    event Action<SavedGamesList>? ListShown;

    /// <summary>The player picked a saved game on the list.</summary>
    event Action<SavedGame>? SavedGameChosen;

    /// <summary>A saved game asked for by name has been read.</summary>
    event Action<SavedGame>? SavedGameLoaded;

    /// <summary>Shows at most <paramref name="maxEntries"/> saved games, the most recently modified first.</summary>
    void ShowList(string title, int maxEntries);

    /// <summary>Reads the saved game of that name and raises <see cref="SavedGameLoaded"/>; one that cannot be read raises nothing.</summary>
    void Load(string name);

    /// <summary>Writes a saved game, creating it when missing; of two versions the most recently modified is kept.</summary>
    void Save(string name, byte[] data, string description);

    /// <summary>The list's answer when the player picks an entry.</summary>
    void Choose(SavedGame game);
}
