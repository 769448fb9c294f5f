using System.Globalization;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The offer to share the game after a completed level: which levels ask, the coins the share popup
/// announces, and the share buttons, which return to the level-complete popup.
/// </summary>
public sealed class ShareOffer
{
    /// <summary>From this level on the share popup announces the coins a share pays.</summary>
    public const int FirstLevelWithShareCoins = 11;

    public const string ShareCoinsName = "ShareCoins";

    private readonly GamePlayManager level;

    public ShareOffer(GamePlayManager level) => this.level = level;

    /// <summary>A second after the level-complete popup: achievements, then the share popup on share levels.</summary>
    public void CheckRateAndShare()
    {
        LevelServices.GameServices.CheckAchievments(level.World.Prefs, GamePlayManager.GAinedXp);
        int levelNo = GlobalVariables.iCurrentLevel;

        // A rate level offers no share, even when it is a share level too.
        if (!GlobalVariables.IsRateLevel(levelNo) && GlobalVariables.IsShareLevel(levelNo))
        {
            level._SharePopUp?.SetShown(true);
            level._LevelComplete?.SetShown(false);
            level._SharePopUp?.CallAllAnims();
            GlobalVariables.mGameState = eGAME_STATE.Share;
        }

        int coins = LevelServices.RemoteConfig.isFBShareCoinsGive;
        if (levelNo >= FirstLevelWithShareCoins && coins >= 1
            && level.World.Find(ShareCoinsName)?.GetComponent<Text>() is { } label)
        {
            label.Value = "Get " + coins.ToString(CultureInfo.InvariantCulture) + " Coins Free";
            label.Enabled = true;
        }
    }

    /// <summary>The "Share" button of the share or level-complete popup.</summary>
    public void OnShareButtonInPopUpClick()
    {
        LevelServices.Bridge.ShareIt();
        CloseSharePopUp();
    }

    /// <summary>The share that unlocks locomotives, for a share button wired to it.</summary>
    public void Shareandunlocktrains()
    {
        LevelServices.Bridge.shareunlocktrains();
        CloseSharePopUp();
    }

    /// <summary>Back from the share offer to the level-complete popup.</summary>
    public void CloseSharePopUp()
    {
        level._LevelComplete?.SetShown(true);
        level._SharePopUp?.SetShown(false);
        level._SharePopUp?.ReverseAll();
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
    }
}
