using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// The autopilot's hands: it works the level's on-screen controls the way the keyboard bindings do, through
/// the widgets' own press, release and value paths, so every rule the game applies to a player applies to it.
/// A control that is not on screen does not take the hand.
/// </summary>
public sealed class AutopilotControls
{
    public const string AcceleratorName = "Accelerometer";
    public const string JunctionName = "DirectionChangeSlider";
    public const string BrakeName = "Halt";
    public const string ReverseName = "Reverse";
    public const string HornName = "Horn";
    public const string CameraName = "CameraButton";
    public const string OkName = "InsOkButton";

    /// <summary>A player's taps come this far apart at the quickest.</summary>
    public const float TapIntervalSeconds = 0.3f;

    private World? world;
    private Slider? accelerator;
    private Slider? junction;
    private Button? brake;
    private Button? horn;
    private Button? camera;
    private Button? ok;
    private Button? tapped;
    private bool junctionSwiped;
    private float sinceTapSeconds = TapIntervalSeconds;

    public bool IsBraking => brake is { IsPressed: true };

    public bool IsHornHeld => horn is { IsPressed: true };

    /// <summary>The accelerator's position, 0..1 of its travel.</summary>
    public float Throttle => accelerator?.NormalizedValue ?? 0f;

    public void Bind(World scene)
    {
        world = scene;
        accelerator = scene.Find(AcceleratorName)?.GetComponent<Slider>();
        junction = scene.Find(JunctionName)?.GetComponent<Slider>();
        brake = FindButton(BrakeName);
        horn = FindButton(HornName);
        camera = FindButton(CameraName);
        ok = FindButton(OkName);
    }

    /// <summary>Once a frame, before any new press: lets go of last frame's tap and springs the junction slider back.</summary>
    public void Tick(float unscaledSeconds)
    {
        sinceTapSeconds += unscaledSeconds;
        if (tapped is not null)
        {
            var button = tapped;
            tapped = null;
            button.Release();
        }

        if (junctionSwiped && junction is not null)
        {
            junctionSwiped = false;
            junction.Value = 0f;
        }
    }

    /// <summary>Moves the accelerator to <paramref name="share"/> of its travel; taking hold of it is a touch that wakes a halted train.</summary>
    public void SetThrottle(float share)
    {
        if (accelerator is not { } slider || !OnScreen(slider))
        {
            return;
        }

        share = Math.Clamp(share, 0f, 1f);
        // A train that halted under the brake stays frozen until the accelerator is touched with the brake off;
        // a touch in the same moment as the release does not count, so the hand touches again.
        if (share > 0f && (slider.NormalizedValue <= 0f || (TrainMovementScript.InfreezeState && !IsBraking)))
        {
            LevelEnabler.mee?.AccelClick();
        }

        if (slider.NormalizedValue != share)
        {
            slider.NormalizedValue = share;
        }
    }

    public void HoldBrake()
    {
        if (brake is { IsPressed: false } button && OnScreen(button))
        {
            button.Press();
        }
    }

    public void ReleaseBrake() => brake?.Release();

    public void HoldHorn()
    {
        if (horn is { IsPressed: false } button && OnScreen(button))
        {
            button.Press();
        }
    }

    public void ReleaseHorn() => horn?.Release();

    /// <summary>Swipes the junction slider to one end; it springs back next frame as under a finger.</summary>
    public void Swipe(eDIRECTION_TO_CHANGE direction)
    {
        if (junction is not { } slider || !OnScreen(slider) || direction == eDIRECTION_TO_CHANGE.None)
        {
            return;
        }

        slider.Value = direction == eDIRECTION_TO_CHANGE.Left ? slider.MinValue : slider.MaxValue;
        GamePlayManager.Instance?.OnDirectionChnageSliderClick();
        junctionSwiped = true;
    }

    public bool TapCamera() => Tap(camera);

    /// <summary>Taps the prompt's OK button; false when there is none on screen.</summary>
    public bool TapOk()
    {
        // The prompt display may be built after the level's controls.
        ok ??= FindButton(OkName);
        return Tap(ok);
    }

    public bool TapBrake() => !IsBraking && Tap(brake);

    public void ReleaseAll()
    {
        ReleaseBrake();
        ReleaseHorn();
        SetThrottle(0f);
    }

    private static bool OnScreen(Selectable control) =>
        control.IsActiveAndEnabled && control.Interactable && control.GetComponentInParent<Canvas>() is { Enabled: true };

    private Button? FindButton(string name) => world?.Find(name)?.GetComponent<Button>();

    private bool Tap(Button? button)
    {
        if (button is not { IsDestroyed: false } || !OnScreen(button))
        {
            return false;
        }

        if (sinceTapSeconds < TapIntervalSeconds || tapped is not null)
        {
            // The tap is coming; the caller need not look for another control.
            return true;
        }

        sinceTapSeconds = 0f;
        button.Press();
        tapped = button;
        return true;
    }
}
