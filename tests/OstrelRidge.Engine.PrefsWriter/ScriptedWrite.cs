using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Engine.PrefsWriter;

/// <summary>
/// One acknowledged step of the stream: changes to one key, or to several in one batch. A value
/// is an int, float or string, or null to delete the key.
/// </summary>
public sealed record ScriptedWrite(IReadOnlyList<KeyValuePair<string, object?>> Changes)
{
    public ScriptedWrite(string key, object? value)
        : this([new KeyValuePair<string, object?>(key, value)])
    {
    }

    public void ApplyTo(PrefsStore store)
    {
        if (Changes.Count == 1)
        {
            Apply(store, Changes[0]);
            return;
        }

        using var batch = store.BeginBatch();
        foreach (var change in Changes)
        {
            Apply(store, change);
        }

        batch.Commit();
    }

    private static void Apply(PrefsStore store, KeyValuePair<string, object?> change)
    {
        switch (change.Value)
        {
            case int number:
                store.SetInt(change.Key, number);
                break;
            case float number:
                store.SetFloat(change.Key, number);
                break;
            case string text:
                store.SetString(change.Key, text);
                break;
            default:
                store.DeleteKey(change.Key);
                break;
        }
    }
}
