using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Keyboard and gamepad drive the level's on-screen controls, so every rule has one path: a bound key
/// presses the same button, or moves the same slider, that a pointer would. A control that is not on screen
/// (its canvas hidden) does not take the key. The back key goes to the named-button router.
/// </summary>
public sealed class DrivingKeyBindings : Component
{
    /// <summary>Accelerator travel per second of holding, as a share of its range.</summary>
    public const float AcceleratorRatePerSecond = 0.6f;

    /// <summary>The bindings as the pause screen lists them.</summary>
    public const string Help =
        "W/S or Up/Down  throttle     Space  brake (hold)     R  reverse\n" +
        "H  horn (hold)     A/D or Left/Right  junction     C  camera     L  lights     P  pause     Enter  OK     Esc  back";

    private readonly Binding[] buttons =
    [
        new("Halt", Key.Space, GamepadButton.B),
        new("Reverse", Key.R, GamepadButton.X),
        new("Horn", Key.H, GamepadButton.Y),
        new("CameraButton", Key.C, GamepadButton.RightShoulder),
        new("Light", Key.L, GamepadButton.LeftShoulder),
        new("PauseButton", Key.P, GamepadButton.Start),
        new("InsOkButton", Key.Enter, GamepadButton.A),
    ];

    private Slider? accelerator;
    private Slider? junction;
    private bool steering;

    protected override void Start()
    {
        accelerator = World.Find("Accelerometer")?.GetComponent<Slider>();
        junction = World.Find("DirectionChangeSlider")?.GetComponent<Slider>();
    }

    protected override void Update()
    {
        var input = World.Input;
        // An open host dialog takes the back key first, as it does on every screen.
        if (input.WasBackPressed && !Frontend.Flow.HostOverlay.TryCancelDialog(World))
        {
            ClickEventManager.CheckGUIClick(ClickEventManager.BackButtonName, GameObject);
        }

        foreach (var binding in buttons)
        {
            binding.Apply(input, World);
        }

        Throttle(input);
        Steer(input);
    }

    private static bool OnScreen(Selectable control) =>
        control.IsActiveAndEnabled && control.Interactable && control.GetComponentInParent<Canvas>() is { Enabled: true };

    private void Throttle(InputState input)
    {
        if (accelerator is null || !OnScreen(accelerator))
        {
            return;
        }

        bool up = input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up) || input.IsButtonDown(GamepadButton.DPadUp);
        bool down = input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down) || input.IsButtonDown(GamepadButton.DPadDown);
        if (up == down)
        {
            return;
        }

        // Touching the accelerator by key releases the standstill freeze as a pointer press does.
        bool pressedNow = input.WasKeyPressed(Key.W) || input.WasKeyPressed(Key.Up) || input.WasButtonPressed(GamepadButton.DPadUp)
            || input.WasKeyPressed(Key.S) || input.WasKeyPressed(Key.Down) || input.WasButtonPressed(GamepadButton.DPadDown);
        if (pressedNow)
        {
            LevelEnabler.mee?.AccelClick();
        }

        float step = (accelerator.MaxValue - accelerator.MinValue) * AcceleratorRatePerSecond * Time.UnscaledDeltaTime;
        accelerator.Value += up ? step : -step;
    }

    private void Steer(InputState input)
    {
        if (junction is null || !OnScreen(junction))
        {
            return;
        }

        bool left = input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left) || input.IsButtonDown(GamepadButton.DPadLeft);
        bool right = input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right) || input.IsButtonDown(GamepadButton.DPadRight);
        if (left != right)
        {
            steering = true;
            junction.Value = left ? junction.MinValue : junction.MaxValue;
            GamePlayManager.Instance?.OnDirectionChnageSliderClick();
        }
        else if (steering)
        {
            // Let go: the slider springs back to the centre as it does under a finger.
            steering = false;
            junction.Value = 0f;
        }
    }

    /// <summary>One on-screen button and the key and gamepad button that hold it.</summary>
    private sealed class Binding(string name, Key key, GamepadButton pad)
    {
        public string Name { get; } = name;

        public Button? Button { get; set; }

        private bool held;

        public void Apply(InputState input, Engine.Runtime.World world)
        {
            bool down = input.IsKeyDown(key) || input.IsButtonDown(pad);
            // Some controls (the prompt's OK) exist only while they are shown, so a fresh press looks again.
            if (down && !held && Button is not { IsDestroyed: false })
            {
                Button = world.Find(Name)?.GetComponent<Button>();
            }

            if (Button is not { IsDestroyed: false } button)
            {
                return;
            }

            if (down && !held && OnScreen(button))
            {
                held = true;
                button.Press();
            }
            else if (!down && held)
            {
                held = false;
                button.Release();
            }
        }
    }
}
