using System.Globalization;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// The anonymous id the hits of one install share: the POSIX time of its making as 8 upper-case hexadecimal
/// digits, then a random number from 0 to 2147483646 as 8 lower-case ones. It says nothing of the player.
/// </summary>
public static class ClientId
{
    public const string Key = "GoogleUniversalAnalytics_clientID";
    public const int ShortestKept = 8;
    public const int RandomBound = int.MaxValue;

    /// <summary>The stored id when it is long enough; otherwise a new one, stored at once.</summary>
    public static string Ensure(PrefsStore prefs, long posixSeconds, int random)
    {
        string stored = prefs.HasKey(Key) ? prefs.GetString(Key) : string.Empty;
        if (stored.Length >= ShortestKept)
        {
            return stored;
        }

        string made = Make(posixSeconds, random);
        prefs.SetString(Key, made);
        return made;
    }

    public static string Make(long posixSeconds, int random) =>
        string.Create(CultureInfo.InvariantCulture, $"{posixSeconds:X8}{random:x8}");
}
