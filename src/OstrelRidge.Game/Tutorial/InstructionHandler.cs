using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tutorial;

/// <summary>
/// The tutorial prompt display, on the hand pointer image: a text box, its background and overlay, an OK
/// button, and the hand that points at the control concerned.
/// </summary>
public sealed class InstructionHandler : Component
{
    public const string TextName = "InstructionText";
    public const string BackgroundName = "InsBG";
    public const string OkButtonName = "InsOkButton";

    private const float PulseScale = 0.8f;
    private const float PulseSeconds = 0.25f;
    private const float PulseDelaySeconds = 0.25f;
    private const float SweepSeconds = 1f;
    private const float AcceleratorDragHeight = 200f;

    public static InstructionHandler? Instance;

    public Vector3 AcclerationPos;
    public Vector3 BreakPos;
    public Vector3 CameraPos;
    public Vector3 HornPos;
    public Vector3 NoInstructionPos;
    public Vector3 SpeedIndicatorPos;
    public Vector3 XPPointsPos;
    public Vector3 TimePos;
    public Vector3 SpeedLimitPos;
    public Vector3 ChangeDirectionPos;

    public Text? _insText;
    public Image? _insTexture;
    public Image? _insOkButton;
    public Image? _insHandTexture;
    public Image? _transpTexture;

    /// <summary>0: the pointing hand; 1: the pressing hand, for the brake and the junction.</summary>
    public Sprite[] _handTexture = [];

    /// <summary>Where the junction prompt's sweep goes.</summary>
    public Vector3 movePos;

    public string AccelrationText = "Drag this slider up to accelerate the train.";
    public string BreakText = "Touch and hold this button to stop the train.";
    public string CameraText_freeHandView = "Tap this icon to change the Camera View.\n Touch and drag to change the angle.";
    public string CameraText_DriverView = "Tap again to change the camera view.";
    public string HornText = "Use this to blow the Air Horn at the crossing and \n earn 250XP.";
    public string NoIns = string.Empty;
    public string SpeedLimiterText = "Watch out for the speed limit and drive \n responsibly.";
    public string SpeedLimiterTriggerText = "Keep an eye on the speed always!";
    public string SpeedText = "Monitor the speed of the train and stay \n within the speed limit to earn 3 stars.";
    public string XPText = "Track your XP here!";
    public string TimerText = "Reach the destination before you run out \n of time.";
    public string DirectionLeftText = "Swipe Left to direct train to left direction";
    public string DirectionRightText = "Swipe Right to direct train to Right direction";
    public string SignalBreakText = "Watch out signals carefully and apply break to \n avoid crashing with other trains";

    private Vector2 fittedCanvas;

    private Image Hand => _insHandTexture ??= GetComponent<Image>()!;

    private Vector2 CanvasSize => Hand.RectTransform.Canvas?.Size ?? Engine.UI.Canvas.DefaultReferenceResolution;

    private Vector2 HandSize => Hand.RectTransform.SizeDelta;

    /// <summary>Redraws the prompt for <see cref="GlobalVariables.mInsState"/>.</summary>
    public void ChangeInstructionState()
    {
        FindWidgets();
        var prompt = GlobalVariables.mInsState;
        var hand = Hand.Transform;
        World.Tweens.StopAll(hand.GameObject);
        hand.LocalScale = Vector3.One;

        SetShown(_insOkButton, true);
        SetShown(_insTexture, true);
        SetShown(_transpTexture, true);
        // These steps end by the player's own action, not by OK; so does a brake prompt drawn while the train still runs.
        if (prompt is e_INSTRUCTION_STATE.Accelration or e_INSTRUCTION_STATE.CameraButton
            || (prompt == e_INSTRUCTION_STATE.Break && GlobalVariables.mGameState == eGAME_STATE.GamePlay))
        {
            SetShown(_insOkButton, false);
        }

        switch (prompt)
        {
            case e_INSTRUCTION_STATE.NoInstruction:
                Show(0, NoInstructionPos, NoIns);
                SetShown(_insOkButton, false);
                SetShown(_insTexture, false);
                SetShown(_transpTexture, false);
                break;
            case e_INSTRUCTION_STATE.Accelration:
                Show(0, AcclerationPos, AccelrationText);
                AcceleratorDrag();
                break;
            case e_INSTRUCTION_STATE.Break:
                Show(1, BreakPos, BreakText);
                Pulse();
                break;
            case e_INSTRUCTION_STATE.CameraButton:
                bool freeHand = GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.CameraFreeHandMode;
                Show(0, CameraPos, freeHand ? CameraText_freeHandView : CameraText_DriverView);
                Pulse();
                break;
            case e_INSTRUCTION_STATE.Horn:
                Show(0, HornPos, HornText);
                Pulse();
                break;
            case e_INSTRUCTION_STATE.Speed:
                Show(0, SpeedIndicatorPos, SpeedText);
                Bob(3.5f, 0.5f);
                break;
            case e_INSTRUCTION_STATE.XpPoints:
                Show(0, XPPointsPos, XPText);
                Bob(3.5f, 1f);
                break;
            case e_INSTRUCTION_STATE.TimeForLevels:
                Show(0, TimePos, TimerText);
                Bob(5f, 0.5f);
                break;
            case e_INSTRUCTION_STATE.SpeedLimit:
                bool fromVolume = GlobalVariables.mInsTrigger == e_INSTRUCTION_TRIGGER.SpeedTrigger;
                Show(0, SpeedLimitPos, fromVolume ? SpeedLimiterTriggerText : SpeedLimiterText);
                Bob(3.5f, 1f);
                break;
            case e_INSTRUCTION_STATE.ChangeDirection:
                bool right = GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.ChangeDirection_Right;
                Show(1, ChangeDirectionPos, right ? DirectionRightText : DirectionLeftText);
                Sweep(right);
                break;
            case e_INSTRUCTION_STATE.Signals:
                Show(-1, NoInstructionPos, SignalBreakText);
                break;
        }
    }

    protected override void Awake() => Instance = this;

    /// <summary>The display starts showing the prompt of the moment, normally none.</summary>
    protected override void Start() => ChangeInstructionState();

    /// <summary>A prompt on screen is drawn again for a new window shape, so its hand keeps to its control.</summary>
    protected override void Update()
    {
        if (GlobalVariables.mInsState != e_INSTRUCTION_STATE.NoInstruction && CanvasSize != fittedCanvas)
        {
            ChangeInstructionState();
        }
    }

    // While its scene is still being loaded nothing in it can be found by name, so the text, box and OK are looked
    // up when first needed; once hidden they cannot be found again, so what was found is kept.
    private void FindWidgets()
    {
        _insText ??= World.Find(TextName)?.GetComponent<Text>();
        _insTexture ??= World.Find(BackgroundName)?.GetComponent<Image>();
        _insOkButton ??= World.Find(OkButtonName)?.GetComponent<Image>();
    }

    private static void SetShown(Image? image, bool shown) => image?.GameObject.SetActive(shown);

    /// <summary>Puts the hand, in pose <paramref name="sprite"/> (or as it is, for -1), at its place for the prompt, and sets the text.</summary>
    private void Show(int sprite, Vector3 position, string text)
    {
        if (sprite >= 0 && sprite < _handTexture.Length)
        {
            Hand.Sprite = _handTexture[sprite];
        }

        fittedCanvas = CanvasSize;
        Hand.Transform.LocalPosition = HandPlacement.Fit(position, fittedCanvas);
        if (_insText is not null)
        {
            _insText.Value = text;
        }
    }

    /// <summary>Presses on the spot, also while time stands still.</summary>
    private void Pulse() =>
        World.Tweens.Scale(Hand.Transform, PulseScale, PulseSeconds)
            .SetDelay(PulseDelaySeconds).SetEase(Ease.Linear)
            .SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong).SetUnscaledTime();

    /// <summary>Moves up and down between the hand's place and a height of <paramref name="handHeights"/> hands.</summary>
    private void Bob(float handHeights, float seconds)
    {
        var hand = Hand.Transform;
        var target = hand.Position with { Y = handHeights * HandSize.Y };
        World.Tweens.Move(hand, target, seconds).SetEase(Ease.Linear).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong);
    }

    /// <summary>Swipes across the junction slider towards the side to take, again and again, also while time stands still.</summary>
    private void Sweep(bool right)
    {
        var hand = Hand.Transform;
        var anchored = hand.LocalPosition;
        movePos = new Vector3(right ? 2f * HandSize.X : 0f, anchored.Y, anchored.Z);
        World.Tweens.Move(hand, movePos, SweepSeconds, TweenSpace.Local)
            .SetEase(Ease.Linear).SetLoops(TweenHandle.InfiniteLoops, LoopType.Restart).SetUnscaledTime();
    }

    /// <summary>Grips the accelerator's handle, drags it up and lets go, over and over.</summary>
    private void AcceleratorDrag()
    {
        var hand = Hand.Transform;
        World.Tweens.Scale(hand, PulseScale, 0.25f).SetDelay(0.15f).SetEase(Ease.Linear)
            .SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong);
        World.Tweens.Scale(hand, 1f, 0.15f).SetDelay(1.4f).SetEase(Ease.Linear)
            .SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong);
        World.Tweens.Move(hand, hand.Position with { Y = AcceleratorDragHeight }, 1f).SetDelay(0.4f).SetEase(Ease.Linear)
            .SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong);
    }
}
