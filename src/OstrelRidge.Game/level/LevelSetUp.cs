/*
 * Prepares a level scene for play, with Run as the single entry point. Run first resets shared
 * static state, then FindDisplay stores scene widgets in the controller's fields, which HidePopUps
 * and the label steps read afterwards. The level data comes next, because it sets the current
 * level number and the timer's first value, and PlaceTrain then builds the selected locomotive.
 * Missing scene objects leave null fields that later steps skip, so set-up carries on with
 * whatever was found. The rewarded offer comes last, since it stops time.
 */
using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The level controller's set-up when the scene starts: finds the display and popups by name, reads the
/// level data, starts the timer, places the locomotive and opens the level as its number asks.
/// </summary>
public static class LevelSetUp
{
    /// <summary>From this level on, a level opens with time stopped behind the rewarded XP offer.</summary>
    public const int FirstLevelWithXpOffer = 3;

    public static void Run(GamePlayManager level)
    {
        var world = level.World;
        // Static, so the previous level's XP would otherwise carry over. LevelResults turns this
        // number into stars, and once it has counted three it stops recounting.
        GamePlayManager.mi_XPPoint = 0;
        GamePlayManager.IsInstructionAvlaiable = false;
        level._trainPos = world.Find("TrainPos")?.Transform;
        level.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;

        // Must run before HidePopUps and the SetText calls: until the fields are filled they are
        // null, and those steps would silently do nothing.
        FindDisplay(level, world);
        HidePopUps(level);

        level._scrLevelData = world.Find("LevelData")?.GetComponent<LevelData>();
        var data = level._scrLevelData;
        if (data is null)
        {
            Log.Warning("The level scene has no active \"LevelData\"; the level cannot run.");
        }
        else
        {
            // The scene's own number replaces whatever was selected before. The labels and the
            // offer check below read it, so this has to come first; without level data they use
            // the number already stored.
            GlobalVariables.iCurrentLevel = data.mi_Level;
            StartTimer(data);
        }

        PlaceTrain(level);

        string levelNo = GlobalVariables.iCurrentLevel.ToString(CultureInfo.InvariantCulture);
        SetText(level._PauseLevelNo, "Level " + levelNo);
        SetText(level._LF_LevelNo, "Level " + levelNo);
        SetText(level._LC_LevelNo, levelNo);

        level.isLightsOn = false;
        TrainMovementScript.Instance?.SetLights(false);
        level.CheckSoundImage();
        SetText(level._rateText, LevelServices.RemoteConfig.RateText);

        level.f_DiffInSpeed = 0f;
        level.Warning.Clear();
        SoundController.Instance?.playTrainCrowd();
        GamePlayManager.GAinedXp = 0;
        LevelServices.Ads.ShowFullScreenAd("GamePlay");

        // A platform without a video service never stops the level for an offer it could not play.
        if (GlobalVariables.iCurrentLevel >= FirstLevelWithXpOffer && WatchVideoXpHandler.CanOffer)
        {
            // Reached from level 3 upwards, so level 2 starts with time running. Nothing in this
            // class sets the scale back to 1.
            world.Time.TimeScale = 0f;
            WatchVideoXpHandler.Ensure(world).Openvideo();
        }
    }

    private static void FindDisplay(GamePlayManager level, Engine.Runtime.World world)
    {
        level._gAccelSlider = Find<Slider>(world, "Accelerometer");
        level._gDirectionChangeSlider = Find<Slider>(world, "DirectionChangeSlider");
        level._WarningText = Find<Text>(world, "WarningText");
        level._gSpeed = Find<Text>(world, "SpeedText");
        level._SpeedLimitText = Find<Text>(world, "MaxSpeedText");
        level._XPText = Find<Text>(world, "XPGained");
        level._SoundBtn = Find<Image>(world, "Sound");
        level._rateText = Find<Text>(world, "RateText");
        level._LevelComplete = Find<ButtonAnims>(world, "LevelComplete");
        level._LevelFailed = Find<ButtonAnims>(world, "LevelFailed");
        level._Pause = Find<ButtonAnims>(world, "PausePopUp");
        level._ExitPopUp = Find<ButtonAnims>(world, "ExitCanvas");
        level._RatePopUp = Find<ButtonAnims>(world, "RateCanvas");
        level._SharePopUp = Find<ButtonAnims>(world, "ShareCanvas");
        level._ShareTrainPopUp = Find<ButtonAnims>(world, "oneTimeShareCanvas");
        level._GamePlayUI = Find<Engine.UI.Canvas>(world, "GamePlayUICanvas");
        level._star1 = Find<Image>(world, "Star1");
        level._star2 = Find<Image>(world, "Star2");
        level._star3 = Find<Image>(world, "Star3");
        level._LC_S1 = HiddenImage(world, "LC_Star1");
        level._LC_S2 = HiddenImage(world, "LC_Star2");
        level._LC_S3 = HiddenImage(world, "LC_Star3");
        level._LC_XP1 = EmptyText(world, "LC_XP1");
        level._LC_XP2 = EmptyText(world, "LC_XP2");
        level._LC_XP3 = EmptyText(world, "LC_XP3");
        level._LC_XP = EmptyText(world, "LC_XPEarned");
        level._LC_Rewards = EmptyText(world, "LC_RewardEarned");
        // The text is a lookup key, so its spelling has to match the object's name in the scene.
        level._LC_LevelNo = Find<Text>(world, "LC_LevleNo");
        level._LF_LevelNo = Find<Text>(world, "LF_LevelNo");
        level._LF_Title = Find<Text>(world, "LF_Title");
        level._PauseLevelNo = Find<Text>(world, "CurrentLevel");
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

    private static void StartTimer(LevelData data)
    {
        // The pattern rejects both a null instance and a destroyed one; in either case no timer is
        // started.
        if (GameTimerHandler.Instance is not { IsDestroyed: false } timer)
        {
            return;
        }

        // Only the first leg's time is loaded here. With an empty array the timer is still
        // switched on below.
        if (data.mf_TimeInSec.Length > 0)
        {
            timer.UpdateTime(data.mf_TimeInSec[0]);
        }
        else
        {
            Log.Warning($"Level {data.mi_Level} has no leg times; the timer starts at zero.");
        }

        timer.isStartUpdate = true;
    }

    private static void PlaceTrain(GamePlayManager level)
    {
        int index = GlobalVariables.i_CurrentTrainSelected;
        // The cast turns a negative index into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295, which is never below the array length.
        if ((uint)index >= (uint)level._DiffTrains.Length)
        {
            Log.Warning($"No locomotive template {index} in this level; the level runs without a train.");
            return;
        }

        // The array holds delegates, and only the selected one is called.
        var train = level._DiffTrains[index]();
        // Without a start marker the train keeps the position its delegate gave it.
        if (level._trainPos is { } start)
        {
            train.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }

        level._CurrentTrainObject = train;
    }

    /// <summary>
    /// Gives null when either the object or the component is missing, and logs nothing.
    /// </summary>
    private static T? Find<T>(Engine.Runtime.World world, string name)
        where T : Component => world.Find(name)?.GetComponent<T>();

    private static Image? HiddenImage(Engine.Runtime.World world, string name)
    {
        var image = Find<Image>(world, name);
        if (image is not null)
        {
            image.Enabled = false;
        }

        return image;
    }

    /// <summary>
    /// Clears whatever text the scene supplied, so none of it shows before results are filled in.
    /// </summary>
    private static Text? EmptyText(Engine.Runtime.World world, string name)
    {
        var text = Find<Text>(world, name);
        SetText(text, string.Empty);
        return text;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
