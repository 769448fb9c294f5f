using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Game.Services;

/// <summary>
/// Game services on a desktop. Progress achievements are checked only in a mobile build, which this game is
/// built as (<see cref="gameConfigs.ForMobile"/>), and unlock on the player's local profile; saved games are
/// kept in memory by name.
/// </summary>
public sealed class DesktopGameServices : IGameServices
{
    private readonly Dictionary<string, (string Data, string Description)> savedGames = [];

    public IReadOnlyDictionary<string, (string Data, string Description)> SavedGames => savedGames;

    public void CheckAchievments(PrefsStore prefs, int gainedXp)
    {
        if (gameConfigs.ForMobile)
        {
            GSConfig.CheckAchievments(LevelServices.Profile, ProgressCounts.From(prefs, gainedXp));
        }
    }

    public void SaveGame(string name, string data, string description) => savedGames[name] = (data, description);

    /// <summary>The saved games have no list of their own on a desktop yet, so the request is only logged.</summary>
    public void ShowSavedGames() => Log.Info("Saved games");
}
