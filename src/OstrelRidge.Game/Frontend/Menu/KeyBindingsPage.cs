using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level.Keys;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The settings page's driving keys: each action with its key, second key and gamepad button. Clicking an entry
/// waits for the next key (or gamepad button) and binds it, unless another action holds it or the game keeps it;
/// the message line says which. Escape cancels the wait, Backspace frees a second key, RESET brings back the
/// defaults. Every change is stored at once.
/// </summary>
public sealed class KeyBindingsPage : Component
{
    public const string CardName = "KeysCard";
    public const string MessageName = "KeysMessage";
    public const string ResetName = "ResetKeys";
    public const string DoneName = "KeysDone";

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Escape)];
    private static readonly GamepadButton[] AllButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Back)];
    private static readonly Color Refused = Color.FromBytes(255, 120, 100);

    private readonly Action refresh;
    private (DrivingAction Action, BindingSlot Slot)? capture;

    public KeyBindingsPage() => refresh = Refresh;

    public DrivingKeyTable Table { get; private set; } = new();

    /// <summary>The texts of the entries, by action and slot.</summary>
    public Text[,] Cells { get; set; } = new Text[0, 0];

    /// <summary>The entries' faces, which light up while their entry waits for a key.</summary>
    public Image[,] Faces { get; set; } = new Image[0, 0];

    public Text? Message { get; set; }

    /// <summary>The settings card this page stands in for while it is open.</summary>
    public GameObject? SettingsCard { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    public static string CellName(DrivingAction action, BindingSlot slot) => $"Bind{action}{slot}";

    public void Open()
    {
        capture = null;
        SettingsCard?.SetActive(false);
        GameObject.SetActive(true);
        Say("Click an entry, then press the key or gamepad button for it.", Mist);
    }

    public void Close()
    {
        // A closed page waits for no key and its labels follow the table: nothing to put back or build.
        if (!IsOpen)
        {
            return;
        }

        capture = null;
        Refresh();
        GameObject.SetActive(false);
        SettingsCard?.SetActive(true);
    }

    /// <summary>The back key: it cancels a wait for a key, or else goes back to the settings.</summary>
    public void Back()
    {
        if (capture is not null)
        {
            capture = null;
            Refresh();
            Say("Cancelled.", Mist);
        }
        else
        {
            Close();
        }
    }

    /// <summary>A click on one of the page's buttons; taken only while the settings page takes buttons.</summary>
    public void OnButtonClick(string name)
    {
        if (GlobalVariables.mMenuState != eMENU_STATE.Settings)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        switch (name)
        {
            case ResetName:
                capture = null;
                Table.ResetToDefaults();
                Store();
                Say("The default keys are back.", Mist);
                break;
            case DoneName:
                Close();
                break;
        }
    }

    /// <summary>Waits for the key or button of <paramref name="action"/>'s <paramref name="slot"/>.</summary>
    public void Capture(DrivingAction action, BindingSlot slot)
    {
        if (GlobalVariables.mMenuState != eMENU_STATE.Settings)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        capture = (action, slot);
        Refresh();
        Cells[(int)action, (int)slot].Value = "…";
        Faces[(int)action, (int)slot].Color = Blue;
        string what = slot == BindingSlot.Pad ? "a gamepad button" : "a key";
        string clear = slot == BindingSlot.SecondKey ? ", Backspace clears it" : string.Empty;
        Say($"Press {what} for {KeyNames.Of(action)} (Esc cancels{clear}).", Gold);
    }

    // The card wakes when it is first opened, with its entries already built: they show the stored keys at once.
    protected override void Awake()
    {
        Table = DrivingKeyStore.Load(World.Prefs);
        Table.Changed += refresh;
        Refresh();
    }

    protected override void OnDestroy() => Table.Changed -= refresh;

    protected override void Update()
    {
        if (capture is not { } wanted || GlobalVariables.mMenuState != eMENU_STATE.Settings)
        {
            return;
        }

        var input = World.Input;
        if (wanted.Slot == BindingSlot.Pad)
        {
            foreach (var button in AllButtons)
            {
                if (input.WasButtonPressed(button))
                {
                    Answer(wanted.Action, KeyNames.Of(button), Table.TryBind(wanted.Action, button, out var holder), holder);
                    return;
                }
            }

            return;
        }

        foreach (var key in AllKeys)
        {
            if (!input.WasKeyPressed(key))
            {
                continue;
            }

            if (key == Key.Backspace && wanted.Slot == BindingSlot.SecondKey)
            {
                capture = null;
                Table.ClearSecondKey(wanted.Action);
                Store();
                Refresh();
                Say($"{KeyNames.Of(wanted.Action)} has no second key now.", Mist);
            }
            else
            {
                Answer(wanted.Action, KeyNames.Of(key), Table.TryBind(wanted.Action, wanted.Slot, key, out var holder), holder);
            }

            return;
        }
    }

    private void Answer(DrivingAction action, string input, BindOutcome outcome, DrivingAction holder)
    {
        capture = null;
        Refresh();
        switch (outcome)
        {
            case BindOutcome.Bound or BindOutcome.Unchanged:
                Store();
                Say($"{KeyNames.Of(action)}: {input}.", Mist);
                break;
            case BindOutcome.Taken:
                Say($"{input} is already bound to {KeyNames.Of(holder)}: choose another, or change that one first.", Refused);
                break;
            case BindOutcome.Reserved:
                Say($"{input} is kept by the game (back, OK, fullscreen): choose another.", Refused);
                break;
        }
    }

    private void Store() => DrivingKeyStore.Save(World.Prefs, Table);

    private void Refresh()
    {
        if (Cells.Length == 0)
        {
            return;
        }

        foreach (var face in Faces)
        {
            face.Color = Slate;
        }

        foreach (var action in DrivingKeyTable.Actions)
        {
            var binding = Table[action];
            Cells[(int)action, (int)BindingSlot.Key].Value = KeyNames.Of(binding.Key);
            Cells[(int)action, (int)BindingSlot.SecondKey].Value = KeyNames.Of(binding.SecondKey);
            Cells[(int)action, (int)BindingSlot.Pad].Value = KeyNames.Of(binding.Pad);
        }
    }

    private void Say(string text, Color colour)
    {
        if (Message is not null)
        {
            Message.Value = text;
            Message.Color = colour;
        }
    }
}
