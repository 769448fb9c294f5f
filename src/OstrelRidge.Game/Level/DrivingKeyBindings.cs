using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level.Keys;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Keyboard and gamepad drive the level's on-screen controls, so every rule has one path: a bound key
/// presses the same button, or moves the same slider, that a pointer would, holding it while the key is held.
/// A control that is not on screen (its canvas hidden) does not take the key. The keys are the player's, from
/// the prefs; the back key (Escape, the gamepad's Back) goes to the named-button router, whose button table
/// decides what it does on each card. On the pause screen the pause key, Enter and the gamepad's B and A press its
/// resume button.
/// </summary>
public sealed class DrivingKeyBindings : Component
{
    /// <summary>Accelerator travel of one tap of a throttle key, as a share of its range: a tap is always the same step.</summary>
    public const float AcceleratorTapShare = 0.1f;

    /// <summary>A key held this long after its tap goes on moving the accelerator, at <see cref="AcceleratorRatePerSecond"/>.</summary>
    public const float AcceleratorRepeatAfterSeconds = 0.35f;

    /// <summary>Accelerator travel per second of holding, as a share of its range.</summary>
    public const float AcceleratorRatePerSecond = 0.6f;

    public const string ResumeName = "Resume";

    private readonly HeldButton brake = new("Halt");
    private readonly HeldButton reverse = new("Reverse");
    private readonly HeldButton horn = new("Horn");
    private readonly HeldButton camera = new("CameraButton");
    private readonly HeldButton lights = new("Light");
    private readonly HeldButton pause = new("PauseButton", ResumeName);
    // Enter answers whichever card is up: the prompt's OK, the pause screen's resume, NEXT after a completed level
    // and RETRY after a failed one.
    private readonly HeldButton ok = new("InsOkButton", ResumeName, "NextLevel", "Retry") { Inputs = new(Key.Enter, Key.None, GamepadButton.A) };
    private readonly HeldButton padResume = new(ResumeName) { Inputs = new(Key.None, Key.None, GamepadButton.B) };
    private readonly HeldButton[] buttons;
    private readonly Action refresh;

    private Slider? accelerator;
    private Slider? junction;
    private bool steering;
    private float throttleHeldSeconds;

    public DrivingKeyBindings()
    {
        buttons = [brake, reverse, horn, camera, lights, pause, ok, padResume];
        refresh = Refresh;
    }

    /// <summary>The player's bindings, read from the prefs when the level is made.</summary>
    public DrivingKeyTable Table { get; private set; } = new();

    protected override void Awake()
    {
        Table = DrivingKeyStore.Load(World.Prefs);
        Table.Changed += refresh;
        Refresh();
    }

    protected override void OnDestroy() => Table.Changed -= refresh;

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

        foreach (var button in buttons)
        {
            button.Apply(input, World);
        }

        Throttle(input);
        Steer(input);
    }

    private static bool OnScreen(Selectable control) =>
        control.IsActiveAndEnabled && control.Interactable && control.GetComponentInParent<Canvas>() is { Enabled: true };

    private void Refresh()
    {
        brake.Inputs = Table[DrivingAction.Brake];
        reverse.Inputs = Table[DrivingAction.Reverse];
        horn.Inputs = Table[DrivingAction.Horn];
        camera.Inputs = Table[DrivingAction.Camera];
        lights.Inputs = Table[DrivingAction.Lights];
        pause.Inputs = Table[DrivingAction.Pause];
    }

    private void Throttle(InputState input)
    {
        if (accelerator is null || !OnScreen(accelerator))
        {
            return;
        }

        var upKeys = Table[DrivingAction.ThrottleUp];
        var downKeys = Table[DrivingAction.ThrottleDown];
        bool up = upKeys.IsHeld(input);
        bool down = downKeys.IsHeld(input);
        if (up == down)
        {
            return;
        }

        float range = accelerator.MaxValue - accelerator.MinValue;
        float direction = up ? 1f : -1f;
        if (upKeys.WasPressed(input) || downKeys.WasPressed(input))
        {
            // Touching the accelerator by key releases the standstill freeze as a pointer press does.
            LevelEnabler.mee?.AccelClick();
            throttleHeldSeconds = 0f;
            accelerator.Value += direction * range * AcceleratorTapShare;
            return;
        }

        throttleHeldSeconds += Time.UnscaledDeltaTime;
        if (throttleHeldSeconds > AcceleratorRepeatAfterSeconds)
        {
            accelerator.Value += direction * range * AcceleratorRatePerSecond * Time.UnscaledDeltaTime;
        }
    }

    private void Steer(InputState input)
    {
        if (junction is null || !OnScreen(junction))
        {
            return;
        }

        bool left = Table[DrivingAction.JunctionLeft].IsHeld(input);
        bool right = Table[DrivingAction.JunctionRight].IsHeld(input);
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

    /// <summary>
    /// One binding's button: the key's press presses the first of its buttons that is on screen, and the key's
    /// release lets go of that one, so a key held while its control is away does not press it on arrival.
    /// </summary>
    private sealed class HeldButton(params string[] names)
    {
        private readonly Button?[] found = new Button?[names.Length];
        private Button? pressed;
        private bool held;

        public ActionBinding Inputs { get; set; }

        public void Apply(InputState input, World world)
        {
            bool down = Inputs.IsHeld(input);
            if (down && !held)
            {
                held = true;
                pressed = FirstOnScreen(world);
                pressed?.Press();
            }
            else if (!down && held)
            {
                held = false;
                var button = pressed;
                pressed = null;
                button?.Release();
            }
        }

        private Button? FirstOnScreen(World world)
        {
            for (int i = 0; i < names.Length; i++)
            {
                // Some controls (the prompt's OK) exist only while they are shown, and some names stand on several
                // cards (RETRY on the pause and result cards), so a press looks again for the one on screen.
                if (found[i] is not { IsDestroyed: false } cached || !OnScreen(cached))
                {
                    found[i] = OnScreenNamed(world, names[i]) ?? world.Find(names[i])?.GetComponent<Button>();
                }

                if (found[i] is { IsDestroyed: false, IsPressed: false } button && OnScreen(button))
                {
                    return button;
                }
            }

            return null;
        }

        private static Button? OnScreenNamed(World world, string name)
        {
            foreach (var button in world.FindComponents<Button>())
            {
                if (button.GameObject.Name == name && OnScreen(button))
                {
                    return button;
                }
            }

            return null;
        }
    }
}
