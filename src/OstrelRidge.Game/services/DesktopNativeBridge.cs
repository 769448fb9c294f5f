using System.Globalization;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The host layer's calls on a desktop. Exit quits through <see cref="QuitRequested"/> from a result popup,
/// and hands driving back to the level when the exit popup was opened while driving; from level selection it
/// does nothing. Sharing and other games have no desktop page yet, so they do nothing; sign-in, the
/// leaderboard, achievements and rating have no desktop client yet, so they are only logged.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    /// <summary>Raised when the player chose to quit the game; the desktop host closes the window.</summary>
    public event Action? QuitRequested;

    public void Exit()
    {
        if (GlobalVariables.mMenuState == eMENU_STATE.LevelSelection)
        {
            return;
        }

        if (GamePlayManager.InPlayArea)
        {
            GamePlayManager.Instance?.CloseExit();
        }
        else
        {
            QuitRequested?.Invoke();
        }
    }

    public void MoreGames()
    {
    }

    public void ShareIt()
    {
    }

    public void shareunlocktrains()
    {
    }

    public void SignIn() => Log.Info("Sign in");

    public void ShowLeaderboard() => Log.Info("Leaderboard");

    public void ShowAchievement() => Log.Info("Achievements");

    public void Rateit() => Log.Info("Rate the game");

    public void SubmitScore(string data)
    {
        bool parsed = int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        Log.Debug("Score To Submit  : " + (parsed ? "True" : "False"));
    }
}
