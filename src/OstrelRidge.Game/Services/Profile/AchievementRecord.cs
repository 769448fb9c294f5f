using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services.Profile;

/// <summary>The unlocked achievements in the prefs, as "id=date" entries joined by ';', in the order they unlocked.</summary>
public sealed class AchievementRecord
{
    public const string Key = "ProfileAchievements";

    private readonly PrefsStore prefs;

    public AchievementRecord(PrefsStore prefs) => this.prefs = prefs;

    /// <summary>Each unlocked achievement's id with the day it unlocked; unreadable entries are left out.</summary>
    public Dictionary<string, DateOnly> Unlocked()
    {
        var unlocked = new Dictionary<string, DateOnly>(StringComparer.Ordinal);
        string stored = prefs.GetString(Key);
        if (stored.Length == 0)
        {
            return unlocked;
        }

        foreach (string part in stored.Split(';'))
        {
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && ProfileDates.TryRead(part[(equals + 1)..], out var date))
            {
                unlocked.TryAdd(part[..equals], date);
            }
            else
            {
                Log.Warning($"An achievement entry \"{part}\" in the prefs does not read and was left out.");
            }
        }

        return unlocked;
    }

    public bool IsUnlocked(string id) => Unlocked().ContainsKey(id);

    /// <summary>Records the unlock; false when the achievement was unlocked already, which keeps its first date.</summary>
    public bool Unlock(string id, DateOnly date)
    {
        if (id.Length == 0 || id.Contains(';', StringComparison.Ordinal) || id.Contains('=', StringComparison.Ordinal) || IsUnlocked(id))
        {
            return false;
        }

        string stored = prefs.GetString(Key);
        string entry = id + "=" + ProfileDates.Write(date);
        prefs.SetString(Key, stored.Length == 0 ? entry : stored + ";" + entry);
        return true;
    }
}
