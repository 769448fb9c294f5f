/*
 * Tests the rules for rebinding driving keys and how the bindings are stored. TryBind answers with
 * an outcome and the action that holds the key, and the tests check both along with the table's
 * content afterwards. DrivingKeyStore turns a table into text in the prefs and back; text that
 * breaks any rule is refused as a whole, giving the defaults and a logged warning. Each test makes
 * its own table or in-memory store, so no state is shared between them.
 */
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Level.Keys;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level.Keys;

/// <summary>The binding table: one action per key and per button, the game's own keys kept, and its text in the prefs.</summary>
public sealed class DrivingKeyTableTests
{
    /// <summary>
    /// The last column is the holder that TryBind reports: the action already using the key when
    /// the outcome is Taken, otherwise the action that asked. Up is already the second key of
    /// ThrottleUp, so that action is refused by its own other slot.
    /// </summary>
    public static TheoryData<DrivingAction, BindingSlot, Key, BindOutcome, DrivingAction> KeyRequests => new()
    {
        { DrivingAction.Brake, BindingSlot.Key, Key.K, BindOutcome.Bound, DrivingAction.Brake },
        { DrivingAction.Brake, BindingSlot.Key, Key.Space, BindOutcome.Unchanged, DrivingAction.Brake },
        { DrivingAction.Brake, BindingSlot.Key, Key.W, BindOutcome.Taken, DrivingAction.ThrottleUp },
        // Second keys count too, the action's own other slot included.
        { DrivingAction.Brake, BindingSlot.SecondKey, Key.Left, BindOutcome.Taken, DrivingAction.JunctionLeft },
        { DrivingAction.ThrottleUp, BindingSlot.Key, Key.Up, BindOutcome.Taken, DrivingAction.ThrottleUp },
        { DrivingAction.Horn, BindingSlot.Key, Key.Escape, BindOutcome.Reserved, DrivingAction.Horn },
        { DrivingAction.Horn, BindingSlot.Key, Key.Enter, BindOutcome.Reserved, DrivingAction.Horn },
        { DrivingAction.Horn, BindingSlot.SecondKey, Key.F11, BindOutcome.Reserved, DrivingAction.Horn },
        { DrivingAction.Horn, BindingSlot.SecondKey, Key.Backspace, BindOutcome.Reserved, DrivingAction.Horn },
    };

    [Theory]
    [MemberData(nameof(KeyRequests))]
    public void A_key_is_bound_only_where_no_other_binding_holds_it_and_the_game_does_not_keep_it(
        DrivingAction action, BindingSlot slot, Key key, BindOutcome expected, DrivingAction expectedHolder)
    {
        var table = new DrivingKeyTable();
        int changes = 0;
        // Changed must be raised once for Bound and not at all for the other outcomes, so that
        // listeners refresh only when the table really differs.
        table.Changed += () => changes++;

        var outcome = table.TryBind(action, slot, key, out var holder);

        Assert.Equal((expected, expectedHolder), (outcome, holder));
        bool bound = outcome == BindOutcome.Bound;
        Assert.Equal(bound ? 1 : 0, changes);
        Key InSlot(ActionBinding binding) => slot == BindingSlot.Key ? binding.Key : binding.SecondKey;
        var kept = InSlot(DrivingKeyTable.DefaultOf(action));
        // After Bound or Unchanged the slot holds the requested key; after Taken or Reserved it
        // must still hold its default, so a refusal leaves no trace.
        Assert.Equal(outcome is BindOutcome.Bound or BindOutcome.Unchanged ? key : kept, InSlot(table[action]));
    }

    [Theory]
    [InlineData(GamepadButton.LeftStick, BindOutcome.Bound, DrivingAction.Horn)]
    [InlineData(GamepadButton.B, BindOutcome.Taken, DrivingAction.Brake)]
    [InlineData(GamepadButton.A, BindOutcome.Reserved, DrivingAction.Horn)]
    [InlineData(GamepadButton.Back, BindOutcome.Reserved, DrivingAction.Horn)]
    public void A_gamepad_button_follows_the_same_rule(GamepadButton button, BindOutcome expected, DrivingAction expectedHolder)
    {
        var table = new DrivingKeyTable();
        // Tuple elements are evaluated from left to right, so TryBind has filled holder before it
        // is read as the second element.
        Assert.Equal((expected, expectedHolder), (table.TryBind(DrivingAction.Horn, button, out var holder), holder));
        // Horn starts on Y, and that button must remain after every refusal.
        Assert.Equal(expected == BindOutcome.Bound ? button : GamepadButton.Y, table[DrivingAction.Horn].Pad);
    }

    [Fact]
    public void A_freed_second_key_can_move_and_reset_brings_every_default_back()
    {
        var table = new DrivingKeyTable();
        // Up belongs to ThrottleUp by default, so Brake could not take it before this call;
        // binding it first would give Taken.
        table.ClearSecondKey(DrivingAction.ThrottleUp);
        Assert.Equal(BindOutcome.Bound, table.TryBind(DrivingAction.Brake, BindingSlot.Key, Key.Up, out _));
        Assert.Equal(BindOutcome.Bound, table.TryBind(DrivingAction.Pause, GamepadButton.RightStick, out _));
        Assert.False(table.IsDefault);

        table.ResetToDefaults();

        Assert.True(table.IsDefault);
        Assert.Equal(new ActionBinding(Key.Space, Key.None, GamepadButton.B), table[DrivingAction.Brake]);
        Assert.Equal(new ActionBinding(Key.W, Key.Up, GamepadButton.DPadUp), table[DrivingAction.ThrottleUp]);
    }

    [Fact]
    public void Stored_bindings_come_back_as_they_were_left()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var table = DrivingKeyStore.Load(prefs);
        table.TryBind(DrivingAction.Horn, BindingSlot.Key, Key.Digit5, out _);
        table.TryBind(DrivingAction.Camera, GamepadButton.LeftStick, out _);
        DrivingKeyStore.Save(prefs, table);

        var again = DrivingKeyStore.Load(prefs);

        Assert.Equal(Key.Digit5, again[DrivingAction.Horn].Key);
        Assert.Equal(GamepadButton.LeftStick, again[DrivingAction.Camera].Pad);
        // Comparing the formatted text covers the whole table, including the actions that were not
        // touched, where the two checks above look at one binding each.
        Assert.Equal(DrivingKeyStore.Format(table), DrivingKeyStore.Format(again));
    }

    public static TheoryData<string> BadTexts
    {
        get
        {
            // Most cases start from valid text and break it with one edit, so each points at a
            // single rule: an unknown key name, a number in place of a name, W used twice,
            // reserved Escape or A, Pause missing or given twice, two fields instead of three, and
            // no equals sign. The edits rely on the exact format; if a Replace found nothing, the
            // text would stay valid and the test would fail for lack of a warning.
            string good = DrivingKeyStore.Format(new DrivingKeyTable());
            return
            [
                string.Empty,
                "garbage",
                good.Replace("Brake=Space", "Brake=Spacebar", StringComparison.Ordinal),
                good.Replace("Brake=Space", "Brake=3", StringComparison.Ordinal),
                good.Replace("Brake=Space", "Brake=+1", StringComparison.Ordinal),
                good.Replace("Brake=Space", "Brake=W", StringComparison.Ordinal),
                good.Replace("Brake=Space", "Brake=Escape", StringComparison.Ordinal),
                good.Replace(",B;", ",A;", StringComparison.Ordinal),
                good.Replace(";Pause=P,None,Start", string.Empty, StringComparison.Ordinal),
                good + ";Pause=P,None,Start",
                good.Replace("Reverse=R,None,X", "Reverse=R,X", StringComparison.Ordinal),
                good.Replace("Reverse=", "Reverse ", StringComparison.Ordinal),
            ];
        }
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Stored_text_that_is_not_a_whole_valid_table_gives_the_defaults_with_a_warning(string stored)
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetString(DrivingKeyStore.PrefsKey, stored);
        using var log = new LogCapture();

        // Load must not throw on bad text. It returns a usable default table, and the log line
        // names the prefs key so the bad entry can be found.
        var table = DrivingKeyStore.Load(prefs);

        Assert.True(table.IsDefault);
        Assert.Contains(log.Lines, line => line.Contains(DrivingKeyStore.PrefsKey, StringComparison.Ordinal));
    }
}
