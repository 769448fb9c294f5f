using System.Text;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Level.Keys;

/// <summary>
/// Keeps the driving bindings in the prefs as one text, one action per entry:
/// <c>Brake=Space,None,B;Reverse=R,None,X;…</c>. Text that does not make a whole, valid table is not used:
/// the defaults are, with a warning.
/// </summary>
public static class DrivingKeyStore
{
    public const string PrefsKey = "DrivingKeys";

    /// <summary>The bindings stored in <paramref name="prefs"/>, or the defaults when none (or no usable ones) are.</summary>
    public static DrivingKeyTable Load(PrefsStore prefs)
    {
        var table = new DrivingKeyTable();
        if (!prefs.HasKey(PrefsKey))
        {
            return table;
        }

        string text = prefs.GetString(PrefsKey);
        if (!TryParse(text, out var bindings) || !table.TryReplace(bindings))
        {
            Log.Warning($"The stored driving keys (\"{PrefsKey}\") are not a usable set of bindings; the default keys are used.");
        }

        return table;
    }

    public static void Save(PrefsStore prefs, DrivingKeyTable table) => prefs.SetString(PrefsKey, Format(table));

    public static string Format(DrivingKeyTable table)
    {
        var text = new StringBuilder();
        foreach (var action in DrivingKeyTable.Actions)
        {
            var binding = table[action];
            text.Append(text.Length == 0 ? string.Empty : ";")
                .Append(action).Append('=').Append(binding.Key).Append(',').Append(binding.SecondKey).Append(',').Append(binding.Pad);
        }

        return text.ToString();
    }

    private static bool TryParse(string text, out ActionBinding[] bindings)
    {
        bindings = new ActionBinding[DrivingKeyTable.Actions.Length];
        var seen = new bool[bindings.Length];
        foreach (string entry in text.Split(';'))
        {
            string[] sides = entry.Split('=');
            if (sides.Length != 2 || !TryName(sides[0], out DrivingAction action) || seen[(int)action])
            {
                return false;
            }

            string[] parts = sides[1].Split(',');
            if (parts.Length != 3 || !TryName(parts[0], out Key key) || !TryName(parts[1], out Key second) || !TryName(parts[2], out GamepadButton pad))
            {
                return false;
            }

            seen[(int)action] = true;
            bindings[(int)action] = new ActionBinding(key, second, pad);
        }

        return Array.TrueForAll(seen, static s => s);
    }

    // Names only: a number would parse as whatever value of the enumeration it happens to be.
    private static bool TryName<T>(string name, out T value)
        where T : struct, Enum
    {
        value = default;
        return name.Length > 0 && char.IsAsciiLetter(name[0]) && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
