/*
 * Puts static fields across the game's types back to their starting values by running a fixed list
 * of delegates. Each entry pairs the owning types with one action, which is either a method that a
 * type supplies itself or a block of assignments written out here. Building the list runs none of
 * these actions; Reset does, walking it from top to bottom. GlobalVariables comes first, so its
 * defaults are back in place before a later entry runs. Kept takes no part in the walk: it
 * records, with a reason, the statics that stay as they are.
 */
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.Hits;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Train;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.State.Reset;

/// <summary>
/// The game's static state as a cold start leaves it, so each level run begins alike. Every type that keeps a
/// mutable static has its entry in <see cref="Resets"/> (or the field is in <see cref="Kept"/>); a test fails for a
/// static that neither knows, and for an entry that leaves one of its type's fields changed.
/// </summary>
public static class FreshLevelState
{
    /// <summary>The resets, run in this order.</summary>
    public static IReadOnlyList<StaticsReset> Resets { get; } =
    [
        new(typeof(GlobalVariables), GlobalVariables.ResetToDefaults),
        new([typeof(GamePlayManager), typeof(RunningLevel), typeof(RunningSoundFlags)], () =>
        {
            // Statics outlive a scene, so without this null the next run could still reach the
            // previous run's object through Instance. The entry answers for three types although
            // each assignment goes through GamePlayManager, so a new static on RunningLevel or
            // RunningSoundFlags must be covered in this block too.
            GamePlayManager.Instance = null;
            GamePlayManager.mi_XPPoint = 0;
            GamePlayManager.GAinedXp = 0;
            GamePlayManager.InPlayArea = false;
            GamePlayManager.IsInstructionAvlaiable = false;
            GamePlayManager.goingSlow = false;
            GamePlayManager.goingSpeed = false;
            GamePlayManager.crowdSnd = false;
        }),
        new([typeof(LevelEnabler), typeof(LevelCanvasEntry), typeof(TravelDirection)], () =>
        {
            LevelEnabler.mee = null;
            // The starting value is 1, not zero, so clearing this field like the numeric ones
            // elsewhere in the list would start a level with a different direction value.
            LevelEnabler.TrainDirection = 1;
            LevelEnabler.ReverseDone = false;
        }),
        new(typeof(GameTimerHandler), () => GameTimerHandler.Instance = null),
        new(typeof(SoundController), () => SoundController.Instance = null),
        new(typeof(TrainMovementScript), () =>
        {
            TrainMovementScript.Instance = null;
            TrainMovementScript.InfreezeState = false;
        }),
        new(typeof(TrainBreakScript), () => TrainBreakScript.waitForbreak = false),
        new(typeof(CameraSmoothFollowWithRotation), () => CameraSmoothFollowWithRotation.Instance = null),
        new(typeof(CameraTouchMovementControl), () => CameraTouchMovementControl.Instance = null),
        new(typeof(SmoothFollowCs), () =>
        {
            SmoothFollowCs.mee = null;
            // Reads DefaultAngle instead of repeating a number, so a change to that value reaches
            // this reset as well.
            SmoothFollowCs.angle = SmoothFollowCs.DefaultAngle;
        }),
        new(typeof(InstructionHandler), () => InstructionHandler.Instance = null),
        new(typeof(MenuPageHandler), () => MenuPageHandler.Instance = null),
        new(typeof(ExitPageImage), ExitPageImage.Reset),
        new(typeof(UnsavedProgressNotice), UnsavedProgressNotice.ForgetToldStore),
        new(typeof(TrainSelectionHandler), () => TrainSelectionHandler.Instance = null),
        new(typeof(FreeCashOffer), () => FreeCashOffer.LocalNow = FreeCashOffer.SystemNow),
        new([typeof(LevelSelectionHandler), typeof(ChosenTheme)], () =>
        {
            LevelSelectionHandler.Instance = null;
            LevelSelectionHandler.inRatePop = false;
            // Empty text, not null, matches the cold-start value of ChosenTheme.SceneName, which
            // this entry also answers for.
            LevelSelectionHandler.PlayingTheme = string.Empty;
        }),
        new(typeof(LoadingPage), () => LoadingPage.factShowingtime = 0),
        new(typeof(SoundTextureChanger), () =>
        {
            SoundTextureChanger.soundOff = false;
            SoundTextureChanger.tilting = false;
        }),
        new(typeof(ClickEventManager), ClickEventManager.Clear),
        new(typeof(VelmoraMoreGames), () =>
        {
            VelmoraMoreGames.mee = null;
            VelmoraMoreGames.ExitPageURL = string.Empty;
        }),
        new(typeof(PushNotificator), () =>
        {
            PushNotificator.instance = null;
            PushNotificator.wklyNotificationID = 0;
        }),
        new(typeof(Analytics), Analytics.Reset),
        new(typeof(LoggedAnalytics), () => LoggedAnalytics.Sink = null),
        // The services' own resets run from LevelServices', which also puts the desktop services back in place.
        new([typeof(LevelServices), typeof(GameConfigs2015), typeof(ExternalInterfaceHandler), typeof(AdManger_Int), typeof(WatchVideoXpHandler), typeof(WebViewTest)], LevelServices.ResetToDefaults),
        new([typeof(gameConfigs), typeof(RemoteConfiguration), typeof(ImageLoader)], () =>
        {
            // The entry lists three owners but makes two calls, so between them they have to cover
            // the statics of RemoteConfiguration too.
            gameConfigs.Reset();
            ImageLoader.Reset();
        }),
        new(typeof(AchievementsHandler), () => AchievementsHandler.mInstance = null),
    ];

    /// <summary>Statics that the host sets once for the whole process, or tables filled once.</summary>
    public static IReadOnlyList<KeptStatic> Kept { get; } =
    [
        new(typeof(LaunchContext), nameof(LaunchContext.Referrer), "the command line's referrer holds for the whole process"),
        new(typeof(LaunchContext), nameof(LaunchContext.Notification), "the command line's notification is granted once per process, not once per session"),
        new(typeof(ServiceSettingsReader), "Settings", "the table of setting names, filled once from the settings type"),
        new(typeof(ThisMachine), nameof(ThisMachine.Profile), "the machine's description, which the host completes once its window is open"),
    ];

    /// <summary>
    /// Repeated calls give the same result for the blocks written above, because they assign fixed
    /// values and do not adjust current ones. No exception is caught here: an entry that throws
    /// ends the walk, leaving the entries after it unrun and the state only partly reset.
    /// </summary>
    public static void Reset()
    {
        foreach (var entry in Resets)
        {
            // Reset on an entry is a property holding an Action, so this invokes the stored
            // delegate and does not call this method again.
            entry.Reset();
        }
    }
}
