using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// Game services on a desktop without a client. Progress achievements are checked only in a mobile build,
/// so the check does nothing here; saved games are kept in memory by name.
/// </summary>
public sealed class DesktopGameServices : IGameServices
{
    private readonly Dictionary<string, (string Data, string Description)> savedGames = [];

    public IReadOnlyDictionary<string, (string Data, string Description)> SavedGames => savedGames;

    public void CheckAchievments()
    {
    }

    public void SaveGame(string name, string data, string description) => savedGames[name] = (data, description);

    /// <summary>The saved games have no list of their own on a desktop yet, so the request is only logged.</summary>
    public void ShowSavedGames() => Log.Info("Saved games");
}
