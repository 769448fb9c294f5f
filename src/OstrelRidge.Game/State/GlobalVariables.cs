using System.Diagnostics.CodeAnalysis;

namespace OstrelRidge.Game.State;

/// <summary>
/// Game-wide state that outlives a scene: the current situation, level and locomotive, the key names
/// of the progress record, prices, level-group requirements and the rate/share cadence. Controllers
/// read and write the fields directly on the main thread; nothing here is persisted by itself.
/// </summary>
public static class GlobalVariables
{
    static GlobalVariables() => ResetToDefaults();

    /// <summary>State of the level being played; the train, cameras, timer and buttons act on it.</summary>
    public static eGAME_STATE mGameState;

    /// <summary>Which screen is active; each screen sets it when it starts.</summary>
    public static eCURRENT_SCENE mCurrentScene;

    /// <summary>Active view of the gameplay camera rig.</summary>
    public static e_CAMERA_MODE mCameraMode;

    /// <summary>State of the menu and selection screens.</summary>
    public static eMENU_STATE mMenuState;

    /// <summary>Last tutorial volume that chose the wording of the speed-limit prompt.</summary>
    public static e_INSTRUCTION_TRIGGER mInsTrigger;

    /// <summary>Tutorial prompt on screen.</summary>
    public static e_INSTRUCTION_STATE mInsState;

    /// <summary>Which camera prompt, or which junction direction, the prompt means.</summary>
    public static e_INSTRUCTION_STATE mInsSubState;

    /// <summary>Scene the loading screen loads next.</summary>
    public static string sSceneToBeLoaded;

    /// <summary>Render layer of hidden legacy touch textures.</summary>
    public static int iInvisibleLayer;

    /// <summary>Level being played or selected, 1-based.</summary>
    public static int iCurrentLevel;

    /// <summary>Level that completing the current level earns.</summary>
    public static int iNextLevelToUnlock;

    public static int iTotalLevels;

    public static int iTotalTrainsAvalaiable;

    /// <summary>Selected locomotive, 0-based (locomotive id = value + 1).</summary>
    public static int i_CurrentTrainSelected;

    public static string sSoundsString;

    public static string sTotalUnlockedLevels;

    public static string sTotalTrainsUnlocked;

    public static string sTrainsUnlockedString;

    public static string sTotalCoinsAvaliable;

    public static string sTotalScoreInGame;

    public static string sTotalStarsGained;

    public static string sStarsGainedInEachLevel;

    public static string _sRatingString;

    public static string _sRatingCancel;

    public static int iTrain1Cost;

    public static int iTrain2Cost;

    public static int iTrain3Cost;

    public static int iTrain4Cost;

    public static int iTrain5Cost;

    public static int iTrain6Cost;

    public static int iTrain7Cost;

    public static int iTrain8Cost;

    public static int iTrain9Cost;

    public static int iTrain10Cost;

    public static int iTrain11Cost;

    public static int iTrain12Cost;

    public static int iTrain13Cost;

    public static int iTrain14Cost;

    public static int iTrain15Cost;

    public static int iTrain16Cost;

    public static int iTrain17Cost;

    public static int iTrain18Cost;

    public static int iTrain19Cost;

    public static int iTrain20Cost;

    public static int iRequiredStarsForLevel6;

    public static int iRequiredStarsForLevel11;

    public static int iRequiredStarsForLevel16;

    public static int iRequiredStarsForLevel21;

    public static int iRequiredStarsForLevel26;

    public static int iRequiredStarsForLevel31;

    public static int iRequiredStarsForLevel36;

    public static int iRequiredStarsForLevel41;

    public static int iRequiredStarsForLevel46;

    public static int iRequiredCoinsForLevel6;

    public static int iRequiredCoinsForLevel11;

    public static int iRequiredCoinsForLevel16;

    public static int iRequiredCoinsForLevel21;

    public static int iRequiredCoinsForLevel26;

    public static int iRequiredCoinsForLevel31;

    public static int iRequiredCoinsForLevel36;

    public static int iRequiredCoinsForLevel41;

    public static int iRequiredCoinsForLevel46;

    public static int iRateLevel1;

    public static int iRateLevel2;

    public static int iRateLevel3;

    public static int iRateLevel4;

    public static int iRateLevel5;

    public static int iRateLevel6;

    public static int iRateLevel7;

    public static int iRateLevel8;

    public static int iShareLevel1;

    public static int iShareLevel2;

    public static int iShareLevel3;

    public static int iShareLevel4;

    public static int iShareLevel5;

    public static int iShareLevel6;

    public static int iShareLevel7;

    public static int iShareLevel8;

    /// <summary>Puts every field back to its cold-start default (the game never does; tests do).</summary>
    [MemberNotNull(nameof(sSceneToBeLoaded), nameof(sSoundsString), nameof(sTotalUnlockedLevels), nameof(sTotalTrainsUnlocked), nameof(sTrainsUnlockedString), nameof(sTotalCoinsAvaliable), nameof(sTotalScoreInGame), nameof(sTotalStarsGained), nameof(sStarsGainedInEachLevel), nameof(_sRatingString), nameof(_sRatingCancel))]
    internal static void ResetToDefaults()
    {
        mGameState = eGAME_STATE.InitialDelay;
        mCurrentScene = eCURRENT_SCENE.GamePlay;
        mCameraMode = e_CAMERA_MODE.FreeHandView;
        mMenuState = eMENU_STATE.Menu;
        mInsTrigger = e_INSTRUCTION_TRIGGER.NoTrigger;
        mInsState = e_INSTRUCTION_STATE.NoInstruction;
        mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
        sSceneToBeLoaded = "MenuScene";
        iInvisibleLayer = 31;
        iCurrentLevel = 1;
        iNextLevelToUnlock = 0;
        iTotalLevels = 50;
        iTotalTrainsAvalaiable = 20;
        i_CurrentTrainSelected = 0;
        sSoundsString = "CheckForSounds";
        sTotalUnlockedLevels = "UnloackedLevelsCount";
        sTotalTrainsUnlocked = "UnlockedTrainCount";
        sTrainsUnlockedString = "UnlockedTrainString";
        sTotalCoinsAvaliable = "CoinsAvalaibleInGame";
        sTotalScoreInGame = "GameScoreforLeaderboard";
        sTotalStarsGained = "TotalStarsGainedInAllLevels";
        sStarsGainedInEachLevel = "StarsGainedInEachLevel";
        _sRatingString = "DoneWithRating";
        _sRatingCancel = "CanclRatingForCurrentGame";
        iTrain1Cost = 0;
        iTrain2Cost = 5000;
        iTrain3Cost = 10000;
        iTrain4Cost = 15000;
        iTrain5Cost = 20000;
        iTrain6Cost = 30000;
        iTrain7Cost = 45000;
        iTrain8Cost = 60000;
        iTrain9Cost = 100000;
        iTrain10Cost = 110000;
        iTrain11Cost = 120000;
        iTrain12Cost = 130000;
        iTrain13Cost = 140000;
        iTrain14Cost = 150000;
        iTrain15Cost = 160000;
        iTrain16Cost = 170000;
        iTrain17Cost = 180000;
        iTrain18Cost = 190000;
        iTrain19Cost = 195000;
        iTrain20Cost = 200000;
        iRequiredStarsForLevel6 = 12;
        iRequiredStarsForLevel11 = 23;
        iRequiredStarsForLevel16 = 33;
        iRequiredStarsForLevel21 = 42;
        iRequiredStarsForLevel26 = 52;
        iRequiredStarsForLevel31 = 65;
        iRequiredStarsForLevel36 = 73;
        iRequiredStarsForLevel41 = 82;
        iRequiredStarsForLevel46 = 92;
        iRequiredCoinsForLevel6 = 10000;
        iRequiredCoinsForLevel11 = 25000;
        iRequiredCoinsForLevel16 = 50000;
        iRequiredCoinsForLevel21 = 100000;
        iRequiredCoinsForLevel26 = 150000;
        iRequiredCoinsForLevel31 = 200000;
        iRequiredCoinsForLevel36 = 250000;
        iRequiredCoinsForLevel41 = 300000;
        iRequiredCoinsForLevel46 = 350000;
        iRateLevel1 = 3;
        iRateLevel2 = 7;
        iRateLevel3 = 13;
        iRateLevel4 = 17;
        iRateLevel5 = 22;
        iRateLevel6 = 27;
        iRateLevel7 = 30;
        iRateLevel8 = 35;
        iShareLevel1 = 7;
        iShareLevel2 = 9;
        iShareLevel3 = 14;
        iShareLevel4 = 19;
        iShareLevel5 = 24;
        iShareLevel6 = 29;
        iShareLevel7 = 34;
        iShareLevel8 = 35;
    }

    /// <summary>Price in coins of locomotive <paramref name="trainId"/> (1..20).</summary>
    public static int TrainCost(int trainId) => trainId switch
    {
        1 => iTrain1Cost,
        2 => iTrain2Cost,
        3 => iTrain3Cost,
        4 => iTrain4Cost,
        5 => iTrain5Cost,
        6 => iTrain6Cost,
        7 => iTrain7Cost,
        8 => iTrain8Cost,
        9 => iTrain9Cost,
        10 => iTrain10Cost,
        11 => iTrain11Cost,
        12 => iTrain12Cost,
        13 => iTrain13Cost,
        14 => iTrain14Cost,
        15 => iTrain15Cost,
        16 => iTrain16Cost,
        17 => iTrain17Cost,
        18 => iTrain18Cost,
        19 => iTrain19Cost,
        20 => iTrain20Cost,
        _ => throw new ArgumentOutOfRangeException(nameof(trainId), trainId, "locomotives are numbered 1 to 20"),
    };

    /// <summary>Stars needed to open the group starting at <paramref name="firstLevel"/>, or null for a level that starts no group.</summary>
    public static int? RequiredStarsForGroup(int firstLevel) => firstLevel switch
    {
        6 => iRequiredStarsForLevel6,
        11 => iRequiredStarsForLevel11,
        16 => iRequiredStarsForLevel16,
        21 => iRequiredStarsForLevel21,
        26 => iRequiredStarsForLevel26,
        31 => iRequiredStarsForLevel31,
        36 => iRequiredStarsForLevel36,
        41 => iRequiredStarsForLevel41,
        46 => iRequiredStarsForLevel46,
        _ => null,
    };

    /// <summary>Coins that open the group starting at <paramref name="firstLevel"/>, or null for a level that starts no group.</summary>
    public static int? RequiredCoinsForGroup(int firstLevel) => firstLevel switch
    {
        6 => iRequiredCoinsForLevel6,
        11 => iRequiredCoinsForLevel11,
        16 => iRequiredCoinsForLevel16,
        21 => iRequiredCoinsForLevel21,
        26 => iRequiredCoinsForLevel26,
        31 => iRequiredCoinsForLevel31,
        36 => iRequiredCoinsForLevel36,
        41 => iRequiredCoinsForLevel41,
        46 => iRequiredCoinsForLevel46,
        _ => null,
    };

    /// <summary>Whether <paramref name="level"/> is among the first seven entries of the rate list.</summary>
    public static bool IsRateLevel(int level) =>
        level == iRateLevel1 || level == iRateLevel2 || level == iRateLevel3 || level == iRateLevel4
        || level == iRateLevel5 || level == iRateLevel6 || level == iRateLevel7;

    /// <summary>Whether <paramref name="level"/> is among the first seven entries of the share list.</summary>
    public static bool IsShareLevel(int level) =>
        level == iShareLevel1 || level == iShareLevel2 || level == iShareLevel3 || level == iShareLevel4
        || level == iShareLevel5 || level == iShareLevel6 || level == iShareLevel7;
}
