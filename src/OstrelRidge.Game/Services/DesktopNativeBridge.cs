using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The platform's side of the dispatcher's calls on a desktop. Exit quits through <see cref="QuitRequested"/>;
/// whether a call may quit is the dispatcher's and the level's decision. The store pages go through the link
/// opener; sign-in, the leaderboard and achievements have no desktop client yet, so they are only logged, and
/// sharing has nothing to do.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    /// <summary>Raised when the game is to quit; the desktop host closes the window.</summary>
    public event Action? QuitRequested;

    public void Exit() => QuitRequested?.Invoke();

    public void MoreGames() => GameConfigs2015.moreGames();

    public void ShareIt()
    {
    }

    public void shareunlocktrains()
    {
    }

    public void SignIn() => Log.Info("Sign-in: no game-services client on this desktop");

    public void ShowLeaderboard() => Log.Info("Leaderboard");

    public void ShowAchievement() => Log.Info("Achievements");

    public void Rateit() => LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));

    public void SubmitScore(string data) => Log.Debug("Leaderboard score: " + data);
}
