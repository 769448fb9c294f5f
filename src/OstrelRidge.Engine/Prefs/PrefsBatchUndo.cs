namespace OstrelRidge.Engine.Prefs;

/// <summary>What an open batch needs to take its changes back: each key as it was before the batch first changed it, and the writes that were already waiting.</summary>
internal sealed class PrefsBatchUndo(PendingWrites pending)
{
    // Null for a key that was absent.
    private readonly Dictionary<string, PrefValue?> before = new(StringComparer.Ordinal);
    private readonly PendingWrites pendingBefore = pending.Copy();

    /// <summary>Batches open, the outermost included.</summary>
    public int Depth { get; set; } = 1;

    /// <summary>Whether a batch inside was left without Commit, so the whole is taken back.</summary>
    public bool Abandoned { get; set; }

    public void Remember(string key, Dictionary<string, PrefValue> values)
    {
        if (!before.ContainsKey(key))
        {
            before[key] = values.TryGetValue(key, out var value) ? value : null;
        }
    }

    public void RememberAll(Dictionary<string, PrefValue> values)
    {
        foreach (string key in values.Keys)
        {
            Remember(key, values);
        }
    }

    public void TakeBack(Dictionary<string, PrefValue> values, PendingWrites pending)
    {
        foreach (var (key, value) in before)
        {
            if (value is { } kept)
            {
                values[key] = kept;
            }
            else
            {
                values.Remove(key);
            }
        }

        pending.RestoreFrom(pendingBefore);
    }
}
