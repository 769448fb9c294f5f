namespace OstrelRidge.Game.State;

/// <summary>
/// Game-wide state that outlives a scene: the current situation, level and locomotive, the key names
/// of the progress record, prices, level-group requirements and the rate/share cadence. Controllers
/// read and write the fields directly on the main thread; nothing here is persisted by itself.
/// </summary>
public static class GlobalVariables
{
    /// <summary>State of the level being played; the train, cameras, timer and buttons act on it.</summary>
    public static eGAME_STATE mGameState = eGAME_STATE.InitialDelay;

    /// <summary>Which screen is active; each screen sets it when it starts.</summary>
    public static eCURRENT_SCENE mCurrentScene = eCURRENT_SCENE.GamePlay;

    /// <summary>Active view of the gameplay camera rig.</summary>
    public static e_CAMERA_MODE mCameraMode = e_CAMERA_MODE.FreeHandView;

    /// <summary>State of the menu and selection screens.</summary>
    public static eMENU_STATE mMenuState = eMENU_STATE.Menu;

    /// <summary>Last tutorial volume that chose the wording of the speed-limit prompt.</summary>
    public static e_INSTRUCTION_TRIGGER mInsTrigger = e_INSTRUCTION_TRIGGER.NoTrigger;

    /// <summary>Tutorial prompt on screen.</summary>
    public static e_INSTRUCTION_STATE mInsState = e_INSTRUCTION_STATE.NoInstruction;

    /// <summary>Which camera prompt, or which junction direction, the prompt means.</summary>
    public static e_INSTRUCTION_STATE mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;

    /// <summary>Scene the loading screen loads next.</summary>
    public static string sSceneToBeLoaded = "MenuScene";

    /// <summary>Render layer of hidden legacy touch textures.</summary>
    public static int iInvisibleLayer = 31;

    /// <summary>Level being played or selected, 1-based.</summary>
    public static int iCurrentLevel = 1;

    /// <summary>Level that completing the current level earns.</summary>
    public static int iNextLevelToUnlock = 0;

    public static int iTotalLevels = 50;

    public static int iTotalTrainsAvalaiable = 20;

    /// <summary>Selected locomotive, 0-based (locomotive id = value + 1).</summary>
    public static int i_CurrentTrainSelected = 0;

    public static string sSoundsString = "CheckForSounds";

    public static string sTotalUnlockedLevels = "UnloackedLevelsCount";

    public static string sTotalTrainsUnlocked = "UnlockedTrainCount";

    public static string sTrainsUnlockedString = "UnlockedTrainString";

    public static string sTotalCoinsAvaliable = "CoinsAvalaibleInGame";

    public static string sTotalScoreInGame = "GameScoreforLeaderboard";

    public static string sTotalStarsGained = "TotalStarsGainedInAllLevels";

    public static string sStarsGainedInEachLevel = "StarsGainedInEachLevel";

    public static string _sRatingString = "DoneWithRating";

    public static string _sRatingCancel = "CanclRatingForCurrentGame";

    public static int iTrain1Cost = 0;

    public static int iTrain2Cost = 5000;

    public static int iTrain3Cost = 10000;

    public static int iTrain4Cost = 15000;

    public static int iTrain5Cost = 20000;

    public static int iTrain6Cost = 30000;

    public static int iTrain7Cost = 45000;

    public static int iTrain8Cost = 60000;

    public static int iTrain9Cost = 100000;

    public static int iTrain10Cost = 110000;

    public static int iTrain11Cost = 120000;

    public static int iTrain12Cost = 130000;

    public static int iTrain13Cost = 140000;

    public static int iTrain14Cost = 150000;

    public static int iTrain15Cost = 160000;

    public static int iTrain16Cost = 170000;

    public static int iTrain17Cost = 180000;

    public static int iTrain18Cost = 190000;

    public static int iTrain19Cost = 195000;

    public static int iTrain20Cost = 200000;

    public static int iRequiredStarsForLevel6 = 12;

    public static int iRequiredStarsForLevel11 = 23;

    public static int iRequiredStarsForLevel16 = 33;

    public static int iRequiredStarsForLevel21 = 42;

    public static int iRequiredStarsForLevel26 = 52;

    public static int iRequiredStarsForLevel31 = 65;

    public static int iRequiredStarsForLevel36 = 73;

    public static int iRequiredStarsForLevel41 = 82;

    public static int iRequiredStarsForLevel46 = 92;

    public static int iRequiredCoinsForLevel6 = 10000;

    public static int iRequiredCoinsForLevel11 = 25000;

    public static int iRequiredCoinsForLevel16 = 50000;

    public static int iRequiredCoinsForLevel21 = 100000;

    public static int iRequiredCoinsForLevel26 = 150000;

    public static int iRequiredCoinsForLevel31 = 200000;

    public static int iRequiredCoinsForLevel36 = 250000;

    public static int iRequiredCoinsForLevel41 = 300000;

    public static int iRequiredCoinsForLevel46 = 350000;

    public static int iRateLevel1 = 3;

    public static int iRateLevel2 = 7;

    public static int iRateLevel3 = 13;

    public static int iRateLevel4 = 17;

    public static int iRateLevel5 = 22;

    public static int iRateLevel6 = 27;

    public static int iRateLevel7 = 30;

    public static int iRateLevel8 = 35;

    public static int iShareLevel1 = 7;

    public static int iShareLevel2 = 9;

    public static int iShareLevel3 = 14;

    public static int iShareLevel4 = 19;

    public static int iShareLevel5 = 24;

    public static int iShareLevel6 = 29;

    public static int iShareLevel7 = 34;

    public static int iShareLevel8 = 35;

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
