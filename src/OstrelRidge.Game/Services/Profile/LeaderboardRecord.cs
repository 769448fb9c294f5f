using System.Globalization;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services.Profile;

/// <summary>
/// The scores of one leaderboard in the prefs, as "score@date" entries joined by ';', best first. A score
/// submitted again on the same day is one entry; past <see cref="MaxEntries"/> the lowest are dropped, so the
/// record stays small however often a level is replayed.
/// </summary>
public sealed class LeaderboardRecord
{
    public const string KeyPrefix = "ProfileLeaderboard.";
    public const int MaxEntries = 100;

    private readonly PrefsStore prefs;
    private readonly string key;

    public LeaderboardRecord(PrefsStore prefs, string leaderboardId)
    {
        this.prefs = prefs;
        key = KeyPrefix + leaderboardId;
    }

    /// <summary>The stored entries, best first (the earlier date first among equal scores); unreadable entries are left out.</summary>
    public List<LeaderboardEntry> Entries()
    {
        var entries = new List<LeaderboardEntry>();
        string stored = prefs.GetString(key);
        if (stored.Length == 0)
        {
            return entries;
        }

        foreach (string part in stored.Split(';'))
        {
            int at = part.IndexOf('@', StringComparison.Ordinal);
            if (at > 0
                && int.TryParse(part.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out int score)
                && ProfileDates.TryRead(part[(at + 1)..], out var date))
            {
                entries.Add(new LeaderboardEntry(score, date));
            }
            else
            {
                Log.Warning($"A leaderboard entry \"{part}\" in the prefs does not read and was left out.");
            }
        }

        Sort(entries);
        return entries;
    }

    public void Add(LeaderboardEntry entry)
    {
        var entries = Entries();
        if (entry.Score < 0 || entries.Contains(entry))
        {
            return;
        }

        entries.Add(entry);
        Sort(entries);
        if (entries.Count > MaxEntries)
        {
            entries.RemoveRange(MaxEntries, entries.Count - MaxEntries);
        }

        prefs.SetString(key, string.Join(';', entries.Select(e => e.Score.ToString(CultureInfo.InvariantCulture) + "@" + ProfileDates.Write(e.Date))));
    }

    private static void Sort(List<LeaderboardEntry> entries) =>
        entries.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Date.CompareTo(b.Date));
}
