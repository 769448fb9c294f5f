/*
 * Exercises the settings page where driving actions are bound to keys and gamepad buttons. A test
 * opens the page with OpenKeys, presses an entry to make it wait for input, then taps a key or
 * button through the host's input state. Results are read in three places: the entry's label, the
 * page's message, and the table loaded back from the preferences. Comparing the label with the
 * stored table shows that a change is both displayed and saved.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Level.Keys;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The settings page's driving keys: click an entry, press a key or button; refusals say why; every change is stored.</summary>
public sealed class KeyBindingsPageTests
{
    private readonly MenuScene menu = new();

    private string Message => menu.Host.FindText(KeyBindingsPage.MessageName).Value;

    /// <summary>
    /// Loads a new table from the preferences at each use, so an assertion on it sees what was
    /// saved and not what the page holds in memory.
    /// </summary>
    private DrivingKeyTable Stored => DrivingKeyStore.Load(menu.Host.World.Prefs);

    [Fact]
    public void A_clicked_entry_takes_the_next_key_and_stores_it_but_refuses_one_another_action_holds()
    {
        OpenKeys();

        menu.Host.Press(KeyBindingsPage.CellName(DrivingAction.Brake, BindingSlot.Key));
        Assert.StartsWith("Press a key for Brake (hold)", Message, StringComparison.Ordinal);
        TapKey(Key.K);
        Assert.Equal("K", Cell(DrivingAction.Brake, BindingSlot.Key));
        Assert.Equal(Key.K, Stored[DrivingAction.Brake].Key);

        menu.Host.Press(KeyBindingsPage.CellName(DrivingAction.Horn, BindingSlot.Key));
        // W belongs to Throttle up, so the horn must keep H both on the page and in the store, and
        // the message must name the action that holds the key.
        TapKey(Key.W);
        Assert.Equal("W is already bound to Throttle up: choose another, or change that one first.", Message);
        Assert.Equal("H", Cell(DrivingAction.Horn, BindingSlot.Key));
        Assert.Equal(Key.H, Stored[DrivingAction.Horn].Key);

        // The wait ended with the refusal: a later key binds nothing.
        TapKey(Key.J);
        Assert.Null(Stored.ActionOn(Key.J));
    }

    [Fact]
    public void Gamepad_entries_take_a_button_and_refuse_the_ones_the_game_keeps()
    {
        OpenKeys();
        string horn = KeyBindingsPage.CellName(DrivingAction.Horn, BindingSlot.Pad);

        menu.Host.Press(horn);
        TapButton(GamepadButton.A);
        Assert.Contains("A is kept by the game", Message, StringComparison.Ordinal);
        // The refusal of A ended the wait, so the entry has to be pressed again before another
        // button can be taken.
        menu.Host.Press(horn);
        TapButton(GamepadButton.LeftStick);

        Assert.Equal("L-Stick", Cell(DrivingAction.Horn, BindingSlot.Pad));
        Assert.Equal(GamepadButton.LeftStick, Stored[DrivingAction.Horn].Pad);
    }

    [Fact]
    public void Escape_cancels_the_wait_then_closes_the_keys_then_the_settings()
    {
        OpenKeys();
        menu.Host.Press(KeyBindingsPage.CellName(DrivingAction.Camera, BindingSlot.Key));

        // Three back presses undo one layer at a time: the wait, the keys card, then the settings.
        // The first must leave the card open and the camera on C.
        menu.PressBackKey();
        Assert.Equal("Cancelled.", Message);
        Assert.Equal("C", Cell(DrivingAction.Camera, BindingSlot.Key));
        Assert.NotNull(menu.Host.Find(KeyBindingsPage.CardName));

        menu.PressBackKey();
        Assert.Null(menu.Host.Find(KeyBindingsPage.CardName));
        Assert.NotNull(menu.Host.Find("SettingsCard"));
        Assert.True(Stored.IsDefault);

        menu.PressBackKey();
        // Leaving the settings takes time, so the menu state is checked only after the clock has
        // moved on.
        menu.Host.Advance(1.1);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
    }

    [Fact]
    public void Backspace_frees_a_second_key_for_another_action_and_reset_brings_the_defaults_back()
    {
        OpenKeys();
        menu.Host.Press(KeyBindingsPage.CellName(DrivingAction.ThrottleUp, BindingSlot.SecondKey));
        // While an entry waits, Backspace empties it instead of being bound. That frees Up, which
        // Brake could not otherwise take from Throttle up.
        TapKey(Key.Backspace);
        menu.Host.Press(KeyBindingsPage.CellName(DrivingAction.Brake, BindingSlot.SecondKey));
        TapKey(Key.Up);
        Assert.Equal(Key.Up, Stored[DrivingAction.Brake].SecondKey);
        Assert.Equal("-", Cell(DrivingAction.ThrottleUp, BindingSlot.SecondKey));

        menu.Host.Press(KeyBindingsPage.ResetName);

        // Reset must undo both edits: Up returns to Throttle up and Brake's second key is empty
        // again.
        Assert.True(Stored.IsDefault);
        Assert.Equal("Up", Cell(DrivingAction.ThrottleUp, BindingSlot.SecondKey));
        Assert.Equal("-", Cell(DrivingAction.Brake, BindingSlot.SecondKey));
    }

    [Fact]
    public void The_page_opens_on_the_stored_bindings()
    {
        var stored = new DrivingKeyTable();
        stored.TryBind(DrivingAction.Lights, BindingSlot.Key, Key.Digit7, out _);
        // Saved before the page is opened, since the test is about what the page reads on opening.
        DrivingKeyStore.Save(menu.Host.World.Prefs, stored);

        OpenKeys();

        Assert.Equal("7", Cell(DrivingAction.Lights, BindingSlot.Key));
        // Camera was not touched in the saved table, so its default button must show beside the
        // changed entry for Lights.
        Assert.Equal("RB", Cell(DrivingAction.Camera, BindingSlot.Pad));
    }

    /// <summary>
    /// The visible text sits in a separate object named after the entry with "Label" added.
    /// </summary>
    private string Cell(DrivingAction action, BindingSlot slot) => menu.Host.FindText(KeyBindingsPage.CellName(action, slot) + "Label").Value;

    /// <summary>
    /// Goes through the settings as a player would; the settings card must be gone once the keys
    /// card has taken its place.
    /// </summary>
    private void OpenKeys()
    {
        menu.OpenLive();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        menu.Host.Press("Keys");
        Assert.Null(menu.Host.Find("SettingsCard"));
    }

    /// <summary>
    /// The frame after the release matters: without it, a second tap of the same key would follow
    /// with no frame in which the key was up.
    /// </summary>
    private void TapKey(Key key)
    {
        menu.Host.World.Input.SetKey(key, true);
        menu.Host.Frame();
        menu.Host.World.Input.SetKey(key, false);
        menu.Host.Frame();
    }

    /// <summary>
    /// Same press and release over two frames as for a key, but through the gamepad's button state.
    /// </summary>
    private void TapButton(GamepadButton button)
    {
        menu.Host.World.Input.SetButton(button, true);
        menu.Host.Frame();
        menu.Host.World.Input.SetButton(button, false);
        menu.Host.Frame();
    }
}
