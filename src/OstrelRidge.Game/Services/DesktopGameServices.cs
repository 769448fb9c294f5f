using System.Text;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Game.Services;

/// <summary>
/// Game services on a desktop. Progress achievements are checked only in a mobile build, which this game is
/// built as, and unlock on the player's local profile. Saved games are files in the data folder's <c>saves/</c>,
/// beside the prefs of the world last attached (in memory while none is, and for prefs kept in memory); saved
/// games handed in stay where they are.
/// </summary>
public sealed class DesktopGameServices : IGameServices
{
    private readonly LocalSavedGames savedGames;
    private readonly bool followsWorld;
    private PrefsStore? savesBesidePrefs;

    public DesktopGameServices(LocalSavedGames? savedGames = null)
    {
        followsWorld = savedGames is null;
        this.savedGames = savedGames ?? new LocalSavedGames(SavedGameStore.InMemory());
    }

    public ISavedGamesClient SavedGames => savedGames;

    /// <summary>Where the saved games are kept now.</summary>
    public SavedGameStore SavedGameStore => savedGames.Store;

    public void Attach(World world)
    {
        if (!followsWorld || world.Prefs == savesBesidePrefs)
        {
            return;
        }

        savesBesidePrefs = world.Prefs;
        savedGames.UseStore(SavedGameStore.Beside(world.Prefs.FilePath));
    }

    public void CheckAchievments(PrefsStore prefs, int gainedXp)
    {
        if (RemoteConfiguration.ForMobile)
        {
            GSConfig.CheckAchievments(LevelServices.Profile, ProgressCounts.From(prefs, gainedXp));
        }
    }

    public void SaveGame(string name, string data, string description) => savedGames.Save(name, Encoding.UTF8.GetBytes(data), description);

    /// <summary>
    /// Signed in: the list, then the cloud copy loaded at once. Signed out: a sign-in instead, with the wish
    /// noted; nothing reads the note, so the list does not follow the sign-in.
    /// </summary>
    public void ShowSavedGames()
    {
        if (!GameConfigs2015.CSignIn)
        {
            GameConfigs2015.ShowSavedGamessOnSignIn = true;
            Log.Info("Saved games: signed out, so a sign-in is asked for first.");
            LevelServices.Bridge.SignIn();
            return;
        }

        GameConfigs2015.ShowSavedGamessOnSignIn = false;
        savedGames.ShowList(IGameServices.SavedGamesTitle, IGameServices.SavedGamesShown);
        savedGames.Load(IGameServices.SavedGameName);
    }
}
