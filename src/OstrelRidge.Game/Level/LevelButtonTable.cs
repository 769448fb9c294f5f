/*
 * Routes a button press, identified by its name, to the level call that fits the current game
 * state. Apply reads the shared GlobalVariables.mGameState and passes the press to the handler for
 * that state, so one name can mean different things: the back button opens the exit popup while
 * driving, resumes a paused level and closes the popup once it is open. The handlers keep no state
 * and act on the manager they are given and on static services. While driving, the tutorial prompt
 * narrows the choice further.
 */
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// What a named button does in the level, by game state. Anything not listed does nothing; no button acts
/// in InitialDelay or Station.
/// </summary>
public static class LevelButtonTable
{
    public static void Apply(GamePlayManager level, string name)
    {
        switch (GlobalVariables.mGameState)
        {
            case eGAME_STATE.GamePlay:
                Driving(level, name);
                break;
            case eGAME_STATE.LevelComplete:
                Completed(level, name);
                break;
            case eGAME_STATE.LevelFailed:
                Failed(level, name);
                break;
            case eGAME_STATE.Pause:
                Paused(level, name);
                break;
            case eGAME_STATE.Instruction:
                // The back button is not accepted here. Time runs again and the state is GamePlay
                // before the prompt is cleared, so ChangeInstructionState already sees a level
                // being driven.
                if (name is "InsOkButton" or "Halt")
                {
                    Click();
                    level.Time.TimeScale = 1f;
                    GlobalVariables.mGameState = eGAME_STATE.GamePlay;
                    level.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
                }

                break;
            case eGAME_STATE.ExitPopUp:
                ExitPopUp(level, name);
                break;
            case eGAME_STATE.Share:
                Sharing(level, name);
                break;
        }
    }

    /// <summary>
    /// A case whose guard fails matches nothing, so during a prompt the press is dropped without a
    /// click sound. With the Horn prompt showing, for example, "Horn" works but "PauseButton" and
    /// "Light" do not.
    /// </summary>
    private static void Driving(GamePlayManager level, string name)
    {
        var prompt = GamePlayManager.Prompt;
        bool noPrompt = prompt == e_INSTRUCTION_STATE.NoInstruction;
        switch (name)
        {
            case "CameraButton" when noPrompt || prompt == e_INSTRUCTION_STATE.CameraButton:
                Click();
                // Only a tap that answers the camera prompt moves the tutorial on; the view
                // changes either way.
                if (!noPrompt)
                {
                    TutorialChain.OnCameraTapped(level);
                }

                level.OnChangeCameraButtonClick();
                break;
            case "Horn" when noPrompt || prompt == e_INSTRUCTION_STATE.Horn:
                level.OnHornClick();
                break;
            // Has no guard, so OK reaches the tutorial chain whichever prompt is showing, and also
            // when none is.
            case "InsOkButton":
                Click();
                TutorialChain.OnOk(level);
                break;
            case "PauseButton" when noPrompt:
                level.OnPauseClick();
                Click();
                break;
            case "Light" when noPrompt:
                Click();
                level.ToggleLights();
                break;
            case ClickEventManager.BackButtonName when noPrompt:
                Click();
                // The argument is the state the popup was opened from; the result screens pass
                // their own state in the same way.
                level.OnShowExitPopUp(eGAME_STATE.GamePlay);
                break;
        }
    }

    private static void Completed(GamePlayManager level, string name)
    {
        switch (name)
        {
            case "NextLevel" or "Retry" or "Home":
                LevelLeaving.Leave(level, name);
                Click();
                break;
            case ClickEventManager.BackButtonName:
                Click();
                level.OnShowExitPopUp(eGAME_STATE.LevelComplete);
                break;
            case "Share":
                Click();
                level.Results.Share.OnShareButtonInPopUpClick();
                break;
            case "MoreGames":
                MoreGames();
                break;
        }
    }

    private static void Failed(GamePlayManager level, string name)
    {
        switch (name)
        {
            case "Retry" or "Home":
                LevelLeaving.Leave(level, name);
                Click();
                break;
            case ClickEventManager.BackButtonName:
                Click();
                level.OnShowExitPopUp(eGAME_STATE.LevelFailed);
                break;
            case "MoreGames":
                MoreGames();
                break;
        }
    }

    private static void Paused(GamePlayManager level, string name)
    {
        switch (name)
        {
            case "Resume" or ClickEventManager.BackButtonName:
                Click();
                level.OnResumeClick();
                break;
            case "Retry" or "Home":
                Click();
                LevelLeaving.Leave(level, name);
                break;
            case "Sound":
                Click();
                // The sound state changes before CheckSoundImage, which therefore runs against the
                // new setting.
                SoundController.Instance?.ChangeSoundState();
                level.CheckSoundImage();
                break;
            case "MoreGames":
                MoreGames();
                break;
        }
    }

    private static void ExitPopUp(GamePlayManager level, string name)
    {
        switch (name)
        {
            // The guarded case has to come before the plain "Exit", which would otherwise take
            // every press. Exit during play goes to ShowFailRef, and only outside the play area
            // does it quit the game.
            case "Exit" when GamePlayManager.InPlayArea:
                level.ShowFailRef();
                break;
            case "Exit":
                Quit(level);
                break;
            // The back key closes the popup as PlayOn does: back to driving, or back to the result it came from
            // (returning to a result that does not exist would leave the level stuck with time stopped).
            case "PlayOn" or ClickEventManager.BackButtonName:
                Click();
                // Chosen by the same test as "Exit", so both buttons agree on whether the popup
                // was opened over play or over a result.
                if (GamePlayManager.InPlayArea)
                {
                    level.CloseExit();
                }
                else
                {
                    level.OnPlayOnClick();
                }

                break;
        }
    }

    private static void Sharing(GamePlayManager level, string name)
    {
        switch (name)
        {
            case "Share":
                Click();
                level.Results.Share.OnShareButtonInPopUpClick();
                break;
            case "Cancel" or ClickEventManager.BackButtonName:
                Click();
                level.Results.Share.CloseSharePopUp();
                break;
        }
    }

    /// <summary>
    /// Looks up the handler through the level's own world and asks it to exit; no click is played
    /// on this path.
    /// </summary>
    private static void Quit(GamePlayManager level) =>
        ExternalInterfaceHandler.For(level.World).OnExternalCallFromGame(eBUTTON_CALL_STATE.Exit);

    private static void MoreGames()
    {
        Click();
        LevelServices.Bridge.MoreGames();
    }

    /// <summary>
    /// Without a SoundController the click is skipped and the button still does its work.
    /// </summary>
    private static void Click() => SoundController.Instance?.OnButtonClick();
}
