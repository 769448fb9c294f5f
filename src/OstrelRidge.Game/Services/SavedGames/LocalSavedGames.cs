using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>
/// The desktop's saved-games client over a <see cref="SavedGameStore"/>. Each write is stamped with the time it
/// was made, which the list shows and the conflict rule compares; the clock is handed in so tests set the time.
/// </summary>
public sealed class LocalSavedGames : ISavedGamesClient
{
    private readonly Func<DateTimeOffset> utcNow;

    public LocalSavedGames(SavedGameStore store, Func<DateTimeOffset>? utcNow = null)
    {
        Store = store;
        this.utcNow = utcNow ?? (() => DateTimeOffset.UtcNow);
    }

    public event Action<SavedGamesList>? ListShown;

    public event Action<SavedGame>? SavedGameChosen;

    public event Action<SavedGame>? SavedGameLoaded;

    public SavedGameStore Store { get; private set; }

    /// <summary>Moves to another store (the data folder of the prefs now in use); what the old one held stays there.</summary>
    public void UseStore(SavedGameStore store) => Store = store;

    public void ShowList(string title, int maxEntries)
    {
        var entries = Store.All();
        ListShown?.Invoke(new SavedGamesList(title, entries.Count > maxEntries ? [.. entries.Take(Math.Max(maxEntries, 0))] : entries));
    }

    public void Load(string name)
    {
        if (Store.Read(name) is not { } game)
        {
            Log.Info($"Saved games: there is no saved game \"{name}\" to load.");
            return;
        }

        SavedGameLoaded?.Invoke(game);
    }

    public void Save(string name, byte[] data, string description)
    {
        if (Store.Write(new SavedGame(name, description, utcNow().ToUniversalTime(), data)))
        {
            Log.Debug($"Saved games: \"{name}\" written ({description}).");
        }
    }

    public void Choose(SavedGame game) => SavedGameChosen?.Invoke(game);
}
