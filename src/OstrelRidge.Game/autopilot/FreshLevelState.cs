/*
 * Puts static fields that outlive a scene back to their starting values, so that a level run
 * inherits nothing from the one before: shared instances become null, counters zero and flags
 * false. The list is kept by hand, so a new static field that carries state between runs needs its
 * own line here.
 */
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Autopilot;

/// <summary>The game's static state as a cold start leaves it, so each level run begins alike.</summary>
public static class FreshLevelState
{
    /// <summary>
    /// Call it before the next scene's components wake: InstructionHandler, for one, sets its
    /// Instance only in Awake, so a later reset would leave the running level without it.
    /// </summary>
    public static void Reset()
    {
        GlobalVariables.ResetToDefaults();
        GamePlayManager.Instance = null;
        GamePlayManager.mi_XPPoint = 0;
        GamePlayManager.GAinedXp = 0;
        GamePlayManager.InPlayArea = false;
        GamePlayManager.IsInstructionAvlaiable = false;
        GamePlayManager.goingSlow = false;
        GamePlayManager.goingSpeed = false;
        GamePlayManager.crowdSnd = false;
        LevelEnabler.mee = null;
        // Forward is 1 and reverse −1, so zero would be no neutral start here.
        LevelEnabler.TrainDirection = 1;
        LevelEnabler.ReverseDone = false;
        GameTimerHandler.Instance = null;
        SoundController.Instance = null;
        TrainMovementScript.Instance = null;
        TrainMovementScript.InfreezeState = false;
        CameraSmoothFollowWithRotation.Instance = null;
        InstructionHandler.Instance = null;
        MenuPageHandler.Instance = null;
        ExitPageImage.Reset();
        TrainSelectionHandler.Instance = null;
        FreeCashOffer.LocalNow = FreeCashOffer.SystemNow;
        LevelSelectionHandler.Instance = null;
        LevelSelectionHandler.inRatePop = false;
        LevelSelectionHandler.PlayingTheme = string.Empty;
        LoadingPage.factShowingtime = 0;
        SoundTextureChanger.soundOff = false;
        SoundTextureChanger.tilting = false;
        ClickEventManager.Clear();
        LevelServices.ResetToDefaults();
    }
}
