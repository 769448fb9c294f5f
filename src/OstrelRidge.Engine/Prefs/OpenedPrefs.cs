namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// What opening the prefs file gave: the database to write (null when nothing can be written),
/// the values read, and why progress will not be saved, if it will not.
/// </summary>
internal sealed record OpenedPrefs(PrefsDatabase? Database, Dictionary<string, PrefValue> Entries, string? SaveProblem)
{
    public static OpenedPrefs InMemory(Dictionary<string, PrefValue>? entries, string? problem) =>
        new(null, entries ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal), problem);
}
