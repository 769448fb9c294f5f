using System.Globalization;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The platform's side of the dispatcher's calls on a desktop. Exit quits through <see cref="QuitRequested"/>;
/// whether a call may quit is the dispatcher's and the level's decision. The store pages go through the link
/// opener; sign-in, the leaderboard, achievements and the score go to the placement hub, which carries the
/// game services, and sharing has nothing to do.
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

    public void SignIn() => Hub("sign-in")?.GP_SignIn();

    public void ShowLeaderboard() => Hub("leaderboard")?.Show_Lb();

    public void ShowAchievement() => Hub("achievements")?.Show_Ach();

    public void Rateit() => LevelServices.Links.Open(StoreAddress.AppPage(LevelServices.Settings.gamePackageName));

    /// <summary>Sends the stored coin total, which the dispatcher passes in decimal, to the hub's score submission.</summary>
    public void SubmitScore(string data)
    {
        if (!int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score))
        {
            Log.Warning($"A leaderboard score \"{data}\" that is not a whole number was not submitted.");
            return;
        }

        Hub("score")?.LB_ScorePush(score);
    }

    // The hub comes with the start-up's service layer; a scene started without it has no game services.
    private static AdManger_Int? Hub(string request)
    {
        if (AdManger_Int.myScript is { IsDestroyed: false } hub)
        {
            return hub;
        }

        Log.Debug($"Game services {request}: no placement hub in this run.");
        return null;
    }
}
