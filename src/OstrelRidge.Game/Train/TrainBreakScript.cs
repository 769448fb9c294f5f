using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Train;

/// <summary>
/// The brake button (held to brake) and, with <see cref="isReverse"/>, the reverse button, which flips
/// the direction; switching back to forwards brakes for half a second and then asks for full power.
/// </summary>
public sealed class TrainBreakScript : Component
{
    /// <summary>While true, releasing a button does not release the brake: the automatic brake is running.</summary>
    public static bool waitForbreak;

    /// <summary>The brake button's name, which answers a prompt that stopped time.</summary>
    public const string BrakeName = "Halt";

    /// <summary>
    /// Asks for full power: the accelerator slider clamps any value past its top to the top, so this is
    /// "all the way up", whatever the slider's range.
    /// </summary>
    public const float FullAccelerator = 3f;

    /// <summary>On this level the first brake press switches the tutorial's prompts off for the rest of it.</summary>
    public const int LevelWhoseBrakeEndsPrompts = 3;

    /// <summary>The accelerator's setting while the brake runs after switching back to forwards.</summary>
    public const float PickUpAccelerator = 0.1f;

    /// <summary>Seconds of braking after switching back to forwards before full power.</summary>
    public const float PickUpDelaySeconds = 0.5f;

    public bool isReverse;

    /// <summary>Element 0: the face shown while reversing; element 1: the face shown while driving forwards.</summary>
    public Sprite[] ReverseButtons = [];

    /// <summary>A marker shown while reversing.</summary>
    public GameObject? reverseIndication;

    private Button? button;

    public void pickup()
    {
        Log.Info("train direction a ");
        if (RunningLevel.Current is { } level)
        {
            level.Braking = false;
            SetAccelerator(level, FullAccelerator);
        }

        waitForbreak = false;
    }

    protected override void Awake()
    {
        waitForbreak = false;
        TravelDirection.TrainDirection = 1;
        ShowFace(1);
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.PointerDown += OnPressed;
            button.PointerUp += OnReleased;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.PointerDown -= OnPressed;
            button.PointerUp -= OnReleased;
        }
    }

    private void OnPressed()
    {
        Log.Debug($"{GlobalVariables.mGameState} : {isReverse}");
        // A prompt that stopped time is answered by the brake's press, and that same press brakes: a player asked
        // to stop the train gets the brake at once and keeps it while holding, whatever presses the button.
        if (!isReverse && GlobalVariables.mGameState == eGAME_STATE.Instruction)
        {
            LevelCanvasEntry.Current?.OnButtonClick(BrakeName);
        }

        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || RunningLevel.Current is not { } level)
        {
            return;
        }

        if (isReverse)
        {
            Reverse(level);
        }
        else
        {
            Brake(level);
        }
    }

    private void OnReleased()
    {
        if (!waitForbreak && RunningLevel.Current is { } level)
        {
            level.Braking = false;
        }

        SoundController.Instance?.StopBreakSound();
    }

    private static void Brake(IRunningLevel level)
    {
        if (GlobalVariables.iCurrentLevel == LevelWhoseBrakeEndsPrompts)
        {
            level.PromptActive = false;
        }

        if (level.PromptActive)
        {
            if (GlobalVariables.mInsState != e_INSTRUCTION_STATE.Break)
            {
                return;
            }

            level.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
            level.Demand = 0f;
        }
        else
        {
            // Holds until the level controller next reads the accelerator.
            level.Demand = -1f;
        }

        SetAccelerator(level, 0f);
        level.Braking = true;
        SoundController.Instance?.PlayBreakSound();
    }

    private void Reverse(IRunningLevel level)
    {
        if (!level.TimerRunning)
        {
            Log.Info("reverse dont work");
            return;
        }

        TravelDirection.ReverseDone = false;
        TravelDirection.TrainDirection = -TravelDirection.TrainDirection;
        if (TravelDirection.TrainDirection == -1)
        {
            SetAccelerator(level, FullAccelerator);
            level.Braking = true;
            SoundController.Instance?.PlayBreakSound();
            ShowFace(0);
            reverseIndication?.SetActive(true);
        }
        else
        {
            reverseIndication?.SetActive(false);
            waitForbreak = true;
            level.Braking = true;
            SetAccelerator(level, PickUpAccelerator);
            ShowFace(1);
            Invoke(pickup, PickUpDelaySeconds);
        }

        Log.Info($"train direction : {TravelDirection.TrainDirection}");
    }

    private static void SetAccelerator(IRunningLevel level, float value)
    {
        if (level.AcceleratorSlider is { } slider)
        {
            slider.Value = value;
        }
    }

    private void ShowFace(int index)
    {
        if (isReverse && index < ReverseButtons.Length && GetComponent<Image>() is { } face)
        {
            face.Sprite = ReverseButtons[index];
        }
    }
}
