using System.Globalization;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Stars from XP, and the two result popups as far as the level's flow needs them: recording a finished
/// level and opening the level-complete popup, opening the failure popup, closing the share popup. Filling
/// the popups' stars, XP and rewards, and the rate/share offers after completion, join here.
/// </summary>
public sealed class LevelResults
{
    private readonly GamePlayManager level;
    private string shownXpText = "0";
    private int shownXp;

    public LevelResults(GamePlayManager level) => this.level = level;

    /// <summary>Stars the level has earned so far (0..3).</summary>
    public int unlockedStars { get; private set; }

    public int previousStarsCount { get; private set; }

    /// <summary>Coin reward of the completed level.</summary>
    public int coinsColledted { get; private set; }

    /// <summary>Shows the XP and the stars it earns; three stars, once reached, stay.</summary>
    public void calculateStarsCountInUpdate()
    {
        int xp = GamePlayManager.mi_XPPoint;
        if (level._XPText is { } text && (xp != shownXp || text.Value != shownXpText))
        {
            shownXp = xp;
            shownXpText = xp.ToString(CultureInfo.InvariantCulture);
            text.Value = shownXpText;
        }

        if (previousStarsCount > 2)
        {
            return;
        }

        int stars = StarsFor(xp);
        previousStarsCount = stars;
        if (stars != unlockedStars)
        {
            unlockedStars = stars;
            ShowStar(level._star1, stars >= 1);
            ShowStar(level._star2, stars >= 2);
            ShowStar(level._star3, stars >= 3);
        }

        GamePlayManager.GAinedXp = xp;
    }

    /// <summary>The last stop was left: record the result and open the level-complete popup.</summary>
    public void CompleteLevel()
    {
        level.Stops.RemovePassengersOfCurrentStop();
        int levelNo = GlobalVariables.iCurrentLevel;
        if (level._scrLevelData is { } data)
        {
            coinsColledted = unlockedStars switch
            {
                3 => data.mi_CoinReward3,
                2 => data.mi_CoinReward2,
                1 => data.mi_CoinReward1,
                _ => 0,
            };
        }

        new ProgressRecord(level.World.Prefs).RecordFinishedLevel(levelNo, unlockedStars, coinsColledted);
        GlobalVariables.iNextLevelToUnlock = Math.Min(levelNo + 1, GlobalVariables.iTotalLevels);

        level._LevelComplete?.SetShown(true);
        level.ShowGamePlayUi(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        level._LevelComplete?.CallAllAnims();
    }

    /// <summary>Half a second after a failure: the failure popup with why the level ended.</summary>
    public void OpenFailurePopUp()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed)
        {
            return;
        }

        if (level._LF_Title is { } title)
        {
            title.Value = level.mb_isCrashed ? "Crashed !" : GamePlayManager.InPlayArea ? "Try Again !" : "Time Out !";
        }

        GamePlayManager.InPlayArea = false;
        level._LevelFailed?.SetShown(true);
        level.ShowGamePlayUi(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level._ExitState = eGAME_STATE.LevelFailed;
        level._LevelFailed?.CallAllAnims();
    }

    /// <summary>Back from the share offer to the level-complete popup.</summary>
    public void CloseSharePopUp()
    {
        level._LevelComplete?.SetShown(true);
        level._SharePopUp?.SetShown(false);
        level._SharePopUp?.ReverseAll();
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
    }

    private static void ShowStar(Engine.UI.Widgets.Image? star, bool shown)
    {
        if (star is not null)
        {
            star.Enabled = shown;
        }
    }

    private int StarsFor(int xp)
    {
        if (level._scrLevelData is not { } data)
        {
            return 0;
        }

        return xp >= data.mi_XPRequired3 ? 3 : xp >= data.mi_XPRequired2 ? 2 : xp >= data.mi_XPRequired1 ? 1 : 0;
    }
}
