using System.Globalization;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Integer arrays kept in the prefs under one key, as a string of decimal numbers separated by commas
/// ("0,0,7"), so a player's prefs stay readable. An absent key, or a value that is not such a list, reads as
/// an empty array; the second is logged, since only a damaged or hand-edited store holds one.
/// </summary>
public static class PrefsArray
{
    private const char Separator = ',';

    public static int[] GetIntArray(PrefsStore prefs, string key)
    {
        string text = prefs.GetString(key);
        if (text.Length == 0)
        {
            return [];
        }

        string[] parts = text.Split(Separator);
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Warning($"The prefs value \"{key}\" is not a list of whole numbers and reads as empty.");
                return [];
            }
        }

        return values;
    }

    public static void SetIntArray(PrefsStore prefs, string key, IReadOnlyList<int> values) =>
        prefs.SetString(key, string.Join(Separator, values.Select(value => value.ToString(CultureInfo.InvariantCulture))));
}
