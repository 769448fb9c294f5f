using OstrelRidge.Engine.Input;

namespace OstrelRidge.Game.Level.Keys;

/// <summary>
/// The one table of driving bindings: each action's key, second key and gamepad button. A key or button works at
/// most one action, so a request that would share one is refused and names the action that holds it. Escape and
/// the gamepad's Back are the back key, Enter and A answer prompts and resume, F11 is the window's; none of them
/// can be bound.
/// </summary>
public sealed class DrivingKeyTable
{
    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    private static readonly ActionBinding[] Defaults =
    [
        new(Key.W, Key.Up, GamepadButton.DPadUp),
        new(Key.S, Key.Down, GamepadButton.DPadDown),
        new(Key.Space, Key.None, GamepadButton.B),
        new(Key.R, Key.None, GamepadButton.X),
        new(Key.H, Key.None, GamepadButton.Y),
        new(Key.A, Key.Left, GamepadButton.DPadLeft),
        new(Key.D, Key.Right, GamepadButton.DPadRight),
        new(Key.C, Key.None, GamepadButton.RightShoulder),
        new(Key.L, Key.None, GamepadButton.LeftShoulder),
        new(Key.P, Key.None, GamepadButton.Start),
    ];

    private readonly ActionBinding[] bindings = [.. Defaults];

    /// <summary>Raised after every change, so what shows the keys can redraw once rather than every frame.</summary>
    public event Action? Changed;

    public ActionBinding this[DrivingAction action] => bindings[(int)action];

    public static ActionBinding DefaultOf(DrivingAction action) => Defaults[(int)action];

    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.Enter or Key.F11 or Key.Backspace;

    public static bool IsReserved(GamepadButton button) => button is GamepadButton.A or GamepadButton.Back;

    public bool IsDefault => bindings.AsSpan().SequenceEqual(Defaults);

    /// <summary>The action whose key or second key is <paramref name="key"/>, if any.</summary>
    public DrivingAction? ActionOn(Key key)
    {
        foreach (var action in Actions)
        {
            var binding = bindings[(int)action];
            if (key != Key.None && (binding.Key == key || binding.SecondKey == key))
            {
                return action;
            }
        }

        return null;
    }

    public DrivingAction? ActionOn(GamepadButton button)
    {
        foreach (var action in Actions)
        {
            if (bindings[(int)action].Pad == button)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Binds <paramref name="key"/> to the key or second key of <paramref name="action"/>; <paramref name="holder"/> names who has it when refused.</summary>
    public BindOutcome TryBind(DrivingAction action, BindingSlot slot, Key key, out DrivingAction holder)
    {
        holder = action;
        if (slot == BindingSlot.Pad)
        {
            throw new ArgumentException("a key goes in a key slot", nameof(slot));
        }

        var current = bindings[(int)action];
        if ((slot == BindingSlot.Key ? current.Key : current.SecondKey) == key)
        {
            return BindOutcome.Unchanged;
        }

        if (IsReserved(key))
        {
            return BindOutcome.Reserved;
        }

        if (ActionOn(key) is { } taken)
        {
            holder = taken;
            return BindOutcome.Taken;
        }

        Set(action, slot == BindingSlot.Key ? current with { Key = key } : current with { SecondKey = key });
        return BindOutcome.Bound;
    }

    public BindOutcome TryBind(DrivingAction action, GamepadButton button, out DrivingAction holder)
    {
        holder = action;
        if (bindings[(int)action].Pad == button)
        {
            return BindOutcome.Unchanged;
        }

        if (IsReserved(button))
        {
            return BindOutcome.Reserved;
        }

        if (ActionOn(button) is { } taken)
        {
            holder = taken;
            return BindOutcome.Taken;
        }

        Set(action, bindings[(int)action] with { Pad = button });
        return BindOutcome.Bound;
    }

    /// <summary>Frees the second key of <paramref name="action"/>, so another action can take it.</summary>
    public void ClearSecondKey(DrivingAction action)
    {
        if (bindings[(int)action].SecondKey != Key.None)
        {
            Set(action, bindings[(int)action] with { SecondKey = Key.None });
        }
    }

    public void ResetToDefaults()
    {
        if (!IsDefault)
        {
            Defaults.CopyTo(bindings, 0);
            Changed?.Invoke();
        }
    }

    /// <summary>Takes a whole table, as read from the prefs; false (and nothing changed) if it is not one a player could have made.</summary>
    public bool TryReplace(ReadOnlySpan<ActionBinding> table)
    {
        if (table.Length != bindings.Length || !IsValid(table))
        {
            return false;
        }

        table.CopyTo(bindings);
        Changed?.Invoke();
        return true;
    }

    private static bool IsValid(ReadOnlySpan<ActionBinding> table)
    {
        var keys = new HashSet<Key>();
        var pads = new HashSet<GamepadButton>();
        foreach (var binding in table)
        {
            bool keyOk = !IsReserved(binding.Key) && keys.Add(binding.Key);
            bool secondOk = binding.SecondKey == Key.None || (!IsReserved(binding.SecondKey) && keys.Add(binding.SecondKey));
            bool padOk = !IsReserved(binding.Pad) && pads.Add(binding.Pad);
            if (!keyOk || !secondOk || !padOk)
            {
                return false;
            }
        }

        return true;
    }

    private void Set(DrivingAction action, ActionBinding binding)
    {
        bindings[(int)action] = binding;
        Changed?.Invoke();
    }
}
