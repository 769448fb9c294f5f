using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Engine.PrefsWriter;

/// <summary>One write of the stream: an int, float or string value for the key, or null to delete it.</summary>
public sealed record ScriptedWrite(string Key, object? Value)
{
    public void ApplyTo(PrefsStore store)
    {
        switch (Value)
        {
            case int number:
                store.SetInt(Key, number);
                break;
            case float number:
                store.SetFloat(Key, number);
                break;
            case string text:
                store.SetString(Key, text);
                break;
            default:
                store.DeleteKey(Key);
                break;
        }
    }
}
