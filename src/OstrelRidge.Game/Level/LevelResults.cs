using System.Globalization;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Stars from XP, and the two results of a level: a completed level is recorded, reported and shown in
/// the level-complete popup with the share offer after it; a failed level shows why in the failure popup
/// and records nothing. Every XP change passes through <see cref="ChangeXp"/>, which keeps the account both
/// popups list.
/// </summary>
public sealed class LevelResults
{
    public const float PopUpFillSeconds = 0.5f;
    public const float ShareCheckSeconds = 1f;

    /// <summary>The level-failed advertisements come this much sooner than the configured delay, but never before the popup.</summary>
    public const float LevelFailedAdLead = 0.25f;

    public const string LevelsToUnlockTag = "UNL";
    public const string CoinsTag = "coins";

    public const string CompleteBreakdownName = "LC_Breakdown";
    public const string FailedBreakdownName = "LF_Breakdown";

    private readonly GamePlayManager level;
    private readonly LevelCompletePopUp completePopUp;
    private readonly Action fillCompletePopUp;
    private readonly Action checkRateAndShare;
    private readonly Action runLevelCompleteAds;
    private readonly Action runLevelFailedAds;
    private string shownXpText = "0";
    private int shownXp;

    public LevelResults(GamePlayManager level)
    {
        this.level = level;
        completePopUp = new LevelCompletePopUp(level);
        Share = new ShareOffer(level);
        Explanation = new FailureExplanation(level);
        fillCompletePopUp = () =>
        {
            completePopUp.Fill(unlockedStars, coinsColledted);
            ShowBreakdown(CompleteBreakdownName);
        };
        checkRateAndShare = Share.CheckRateAndShare;
        runLevelCompleteAds = () => gameConfigs.Pages.runActions(IAdPages.LevelCompletePage, GlobalVariables.iCurrentLevel);
        runLevelFailedAds = RunLevelFailedAds;
    }

    public ShareOffer Share { get; }

    /// <summary>What earned and cost XP in this level.</summary>
    public XpLedger Ledger { get; } = new();

    /// <summary>What ended a failed level, told on its popup.</summary>
    public FailureExplanation Explanation { get; }

    /// <summary>Why the level failed, as its failure popup told it; none before the popup opens.</summary>
    public FailureReason? Failure { get; private set; }


    /// <summary>Stars the level has earned so far (0..3).</summary>
    public int unlockedStars { get; private set; }

    public int previousStarsCount { get; private set; }

    /// <summary>Coin reward of the completed level.</summary>
    public int coinsColledted { get; private set; }

    /// <summary>Changes the level's XP by <paramref name="change"/>, never below 0, keeps the account and shows the result.</summary>
    public void ChangeXp(XpSource source, int change)
    {
        int before = GamePlayManager.mi_XPPoint;
        GamePlayManager.mi_XPPoint = Math.Max(before + change, 0);
        Ledger.Record(source, GamePlayManager.mi_XPPoint - before);
        calculateStarsCountInUpdate();
    }


    /// <summary>Shows the XP and the stars it earns; three stars, once reached, stay.</summary>
    public void calculateStarsCountInUpdate()
    {
        int xp = GamePlayManager.mi_XPPoint;
        if (level._XPText is { } text && (xp != shownXp || text.Value != shownXpText))
        {
            shownXp = xp;
            shownXpText = DisplayText.Number(xp);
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

    /// <summary>The last stop was left: record and report the result, open the level-complete popup.</summary>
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

        // The record also stores the next level under "TotalLevelsToUnlock".
        var record = new ProgressRecord(level.World.Prefs);
        record.RecordFinishedLevel(levelNo, unlockedStars, coinsColledted);
        level.Invoke(fillCompletePopUp, PopUpFillSeconds);
        GlobalVariables.iNextLevelToUnlock = Math.Min(levelNo + 1, GlobalVariables.iTotalLevels);

        level._LevelComplete?.SetShown(true);
        level.ShowGamePlayUi(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        level._LevelComplete?.CallAllAnims();

        level.Invoke(checkRateAndShare, ShareCheckSeconds);
        level.Invoke(runLevelCompleteAds, LevelServices.RemoteConfig.LcAdDelay);
        ExternalInterfaceHandler.For(level.World).OnExternalCallFromGame(eBUTTON_CALL_STATE.SubmitScore, Decimal(record.Coins));
        LevelServices.PushTags.setPushTag(LevelsToUnlockTag, Decimal(record.NextLevelToUnlock()));
        // The results screen writes the cloud copy as it opens, so the saved game always has the latest result.
        delaysaves();
    }

    /// <summary>Half a second after a failure: the failure popup with why the level ended.</summary>
    public void OpenFailurePopUp()
    {
        level._LF_Title = level.World.Find("LF_Title")?.GetComponent<Text>();
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed)
        {
            return;
        }

        if (level._LF_Title is { } title)
        {
            title.Value = level.mb_isCrashed ? "Crashed !" : GamePlayManager.InPlayArea ? "Try Again !" : "Time Out !";
        }

        Failure = Explanation.Show();
        ShowBreakdown(FailedBreakdownName);

        GamePlayManager.InPlayArea = false;
        level._LevelFailed?.SetShown(true);
        level.ShowGamePlayUi(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level._ExitState = eGAME_STATE.LevelFailed;
        level._LevelFailed?.CallAllAnims();

        LevelServices.GameServices.CheckAchievments(level.World.Prefs, GamePlayManager.GAinedXp);
        level.Invoke(runLevelFailedAds, Math.Max(LevelServices.RemoteConfig.LfAdDelay - LevelFailedAdLead, 0f));
        LevelServices.PushTags.setPushTag(CoinsTag, Decimal(new ProgressRecord(level.World.Prefs).Coins));
        delaysaves();
    }

    /// <summary>Writes the cloud copy of the progress record now, into the saved games of the level's data folder; both result popups call it as they open.</summary>
    public void delaysaves()
    {
        LevelServices.GameServices.Attach(level.World);
        var record = new ProgressRecord(level.World.Prefs);
        LevelServices.GameServices.SaveGame(IGameServices.SavedGameName, record.BuildCloudSaveText(), record.BuildCloudSaveDescription());
    }

    private void ShowBreakdown(string panelName) =>
        level.World.Find(panelName)?.GetComponent<XpBreakdownView>()?.Show(XpBreakdown.Lines(Ledger, GamePlayManager.mi_XPPoint));



    private void RunLevelFailedAds()
    {
        gameConfigs.Pages.runActions(IAdPages.LevelFailedPage, GlobalVariables.iCurrentLevel);
        GlobalVariables.mGameState = level._ExitState;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void ShowStar(Image? star, bool shown)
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
