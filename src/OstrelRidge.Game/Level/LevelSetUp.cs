/*
 * Prepares a level in two phases that share the controller's fields. FindDisplay fills them with
 * the widgets and popups of the built scene; Run then resets the display, reads the level data,
 * starts the timer and places the train. FindDisplay has to come first, because Run skips a null
 * field silently and would leave that text or popup as it was. The class keeps no state of its
 * own: results go into the controller and into the statics of GamePlayManager and GlobalVariables.
 * Within Run, the level data is read before the level number is shown or compared.
 */
using OstrelRidge.Game.Frontend.Flow;
using System.Globalization;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The level controller's set-up. While the scene is built it finds the display and popups by name (a missing
/// one fails the build with its name); when the scene starts it clears the results, reads the level data, starts
/// the timer, places the locomotive and opens the level as its number asks.
/// </summary>
public static class LevelSetUp
{
    /// <summary>From this level on, a level opens with time stopped behind the rewarded XP offer.</summary>
    public const int FirstLevelWithXpOffer = 3;

    /// <summary>
    /// XP, gained XP and the instruction flag are static, so without the resets here they would
    /// carry over from the level played before.
    /// </summary>
    public static void Run(GamePlayManager level)
    {
        var world = level.World;
        GamePlayManager.mi_XPPoint = 0;
        GamePlayManager.IsInstructionAvlaiable = false;
        // The start marker is optional: without it PlaceTrain leaves the locomotive where its
        // template put it.
        level._trainPos = world.Find("TrainPos")?.Transform;
        level.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;

        ClearResults(level);
        HidePopUps(level);

        level._scrLevelData = world.Find("LevelData")?.GetComponent<LevelData>();
        var data = level._scrLevelData;
        if (data is null)
        {
            Log.Warning("The level scene has no active \"LevelData\"; the level cannot run.");
        }
        else
        {
            // The number in the level data wins over the one chosen earlier, and the labels, the
            // XP offer below and the recorded result all use it. Data numbered 4 gives "Level 4"
            // and, as 4 >= 3, allows the offer. Without data the earlier number stays.
            GlobalVariables.iCurrentLevel = data.mi_Level;
            StartTimer(data);
        }

        PlaceTrain(level);

        string levelNo = GlobalVariables.iCurrentLevel.ToString(CultureInfo.InvariantCulture);
        SetText(level._PauseLevelNo, "Level " + levelNo);
        SetText(level._LF_LevelNo, "Level " + levelNo);
        // The level-complete label takes the bare number, while the pause and failure labels carry
        // the "Level " prefix.
        SetText(level._LC_LevelNo, levelNo);

        level.isLightsOn = false;
        TrainMovementScript.Instance?.SetLights(false);
        level.CheckSoundImage();
        SetText(level._rateText, LevelServices.RemoteConfig.RateText);

        level.f_DiffInSpeed = 0f;
        level.Warning.Clear();
        SoundController.Instance?.playTrainCrowd();
        // The achievement checks after a level read this static, so an earlier level's figure must
        // not linger in it.
        GamePlayManager.GAinedXp = 0;
        ExternalInterfaceHandler.For(world).OnExternalCallFromGame(eBUTTON_CALL_STATE.ShowFullScreenAds, placement: eADS_STATE.GamePlay);

        // A platform without a video service never stops the level for an offer it could not play.
        if (GlobalVariables.iCurrentLevel >= FirstLevelWithXpOffer && WatchVideoXpHandler.CanOffer)
        {
            world.Time.TimeScale = 0f;
            var offer = WatchVideoXpHandler.Ensure(world, XpVideoPopup.Build);
            // Set before the offer opens, so that a reward already has a receiver. Going through
            // ChangeXp enters the reward in the ledger and refreshes the stars, which a direct
            // write to mi_XPPoint would miss.
            offer.GrantXp = xp => level.Results.ChangeXp(XpSource.VideoReward, xp);
            offer.Openvideo();
        }
    }

    /// <summary>Wires the level controller to the display and popups built into <paramref name="scene"/>.</summary>
    public static void FindDisplay(GamePlayManager level, Scene scene)
    {
        // The strings are lookup keys into the scene, so renaming an object there means changing
        // its key here too.
        level._gAccelSlider = scene.Require<Slider>("Accelerometer");
        level._gDirectionChangeSlider = scene.Require<Slider>("DirectionChangeSlider");
        level._WarningText = scene.Require<Text>("WarningText");
        level._gSpeed = scene.Require<Text>("SpeedText");
        level._SpeedLimitText = scene.Require<Text>("MaxSpeedText");
        level._XPText = scene.Require<Text>("XPGained");
        level._SoundBtn = scene.Require<Image>("Sound");
        level._rateText = scene.Require<Text>("RateText");
        level._LevelComplete = scene.Require<ButtonAnims>("LevelComplete");
        level._LevelFailed = scene.Require<ButtonAnims>("LevelFailed");
        level._Pause = scene.Require<ButtonAnims>("PausePopUp");
        level._ExitPopUp = scene.Require<ButtonAnims>("ExitCanvas");
        level._RatePopUp = scene.Require<ButtonAnims>("RateCanvas");
        level._SharePopUp = scene.Require<ButtonAnims>("ShareCanvas");
        level._ShareTrainPopUp = scene.Require<ButtonAnims>("oneTimeShareCanvas");
        level._GamePlayUI = scene.Require<Canvas>("GamePlayUICanvas");
        level._star1 = scene.Require<Image>("Star1");
        level._star2 = scene.Require<Image>("Star2");
        level._star3 = scene.Require<Image>("Star3");
        level._LC_S1 = scene.Require<Image>("LC_Star1");
        level._LC_S2 = scene.Require<Image>("LC_Star2");
        level._LC_S3 = scene.Require<Image>("LC_Star3");
        level._LC_XP1 = scene.Require<Text>("LC_XP1");
        level._LC_XP2 = scene.Require<Text>("LC_XP2");
        level._LC_XP3 = scene.Require<Text>("LC_XP3");
        level._LC_XP = scene.Require<Text>("LC_XPEarned");
        level._LC_Rewards = scene.Require<Text>("LC_RewardEarned");
        // The key is spelled "LevleNo" and must match the scene object letter for letter.
        level._LC_LevelNo = scene.Require<Text>("LC_LevleNo");
        level._LF_LevelNo = scene.Require<Text>("LF_LevelNo");
        // OpenFailurePopUp looks this title up again and replaces the reference, possibly with
        // null.
        level._LF_Title = scene.Require<Text>("LF_Title");
        level._PauseLevelNo = scene.Require<Text>("CurrentLevel");
    }

    // The result popup's stars and figures start empty; the result fills them in.
    private static void ClearResults(GamePlayManager level)
    {
        // The cast gives the collection expression a type, which foreach needs and cannot infer.
        foreach (var star in (ReadOnlySpan<Image?>)[level._LC_S1, level._LC_S2, level._LC_S3])
        {
            if (star is not null)
            {
                star.Enabled = false;
            }
        }

        SetText(level._LC_XP1, string.Empty);
        SetText(level._LC_XP2, string.Empty);
        SetText(level._LC_XP3, string.Empty);
        SetText(level._LC_XP, string.Empty);
        SetText(level._LC_Rewards, string.Empty);
    }

    private static void HidePopUps(GamePlayManager level)
    {
        level._LevelComplete?.SetShown(false);
        level._LevelFailed?.SetShown(false);
        level._Pause?.SetShown(false);
        level._ExitPopUp?.SetShown(false);
        level._SharePopUp?.SetShown(false);
        level._RatePopUp?.SetShown(false);
    }

    /// <summary>
    /// Without a live timer nothing is started, and the level data is left unread.
    /// </summary>
    private static void StartTimer(LevelData data)
    {
        if (GameTimerHandler.Instance is not { IsDestroyed: false } timer)
        {
            return;
        }

        if (data.mf_TimeInSec.Length > 0)
        {
            // Entry 0 is the leg to the first stop; StationStop loads the later entries by station
            // number after each departure. With times 90 and 60, the timer gets 90 here and 60
            // after the first stop.
            timer.UpdateTime(data.mf_TimeInSec[0]);
        }
        else
        {
            Log.Warning($"Level {data.mi_Level} has no leg times; the timer starts at zero.");
        }

        // Set with or without a leg time, and only after any time has been handed over.
        timer.isStartUpdate = true;
    }

    private static void PlaceTrain(GamePlayManager level)
    {
        int index = GlobalVariables.i_CurrentTrainSelected;
        // The unsigned comparison covers both ends at once: -1 turns into 4294967295 and fails
        // against any array length, as does an index equal to the length.
        if ((uint)index >= (uint)level._DiffTrains.Length)
        {
            Log.Warning($"No locomotive template {index} in this level; the level runs without a train.");
            return;
        }

        // The entries are factories, so only the selected locomotive is built.
        var train = level._DiffTrains[index]();
        if (level._trainPos is { } start)
        {
            train.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }

        // Not reached when the index is out of range, so code using this field has to cope with a
        // level that has no train.
        level._CurrentTrainObject = train;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
