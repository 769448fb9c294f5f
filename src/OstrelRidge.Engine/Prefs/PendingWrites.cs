namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Changes made in memory that are not yet in the file, merged per key in the order they were
/// made: committing them all in one transaction gives the file exactly the state in memory, so a
/// change that waited for a locked file still lands whole and in order, never half of a batch.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, PrefValue?> changes = new(StringComparer.Ordinal);

    /// <summary>Whether the file is to be emptied before <see cref="Changes"/> are applied.</summary>
    public bool ClearsAll { get; private set; }

    public bool IsEmpty => !ClearsAll && changes.Count == 0;

    /// <summary>Each key's newest value, or null for a key to delete.</summary>
    public IReadOnlyDictionary<string, PrefValue?> Changes => changes;

    public void Set(string key, PrefValue value) => changes[key] = value;

    public void Delete(string key) => changes[key] = null;

    public void DeleteAll()
    {
        changes.Clear();
        ClearsAll = true;
    }

    /// <summary>Everything in memory, to write into a file that lost what it held.</summary>
    public void ReplaceWith(IReadOnlyDictionary<string, PrefValue> values)
    {
        DeleteAll();
        foreach (var (key, value) in values)
        {
            changes[key] = value;
        }
    }

    public void Clear()
    {
        changes.Clear();
        ClearsAll = false;
    }

    public PendingWrites Copy()
    {
        var copy = new PendingWrites { ClearsAll = ClearsAll };
        foreach (var (key, value) in changes)
        {
            copy.changes[key] = value;
        }

        return copy;
    }

    public void RestoreFrom(PendingWrites earlier)
    {
        changes.Clear();
        ClearsAll = earlier.ClearsAll;
        foreach (var (key, value) in earlier.changes)
        {
            changes[key] = value;
        }
    }

    /// <summary>A few of the keys, for a log line.</summary>
    public string Describe()
    {
        const int Shown = 3;
        var keys = changes.Keys.Take(Shown).Select(key => $"'{key}'");
        string text = string.Join(", ", ClearsAll ? keys.Prepend("(all keys)") : keys);
        return changes.Count > Shown ? $"{text} and {changes.Count - Shown} more" : text;
    }
}
