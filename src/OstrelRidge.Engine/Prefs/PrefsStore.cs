using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The player's prefs: integer, float and string values under text keys, kept in one SQLite
/// file. Every Set and Delete is committed durably before it returns; reads come from a copy in
/// memory loaded at open, so reading in a frame costs a dictionary lookup and allocates nothing.
/// Reading a key stored with another type gives the default. Keys and strings are saved as
/// UTF-8, so a lone UTF-16 surrogate (not valid text) comes back as U+FFFD after a reopen.
/// Use from one thread, the game's main thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly PrefsDatabase database;
    private readonly Dictionary<string, PrefValue> values;
    private bool disposed;

    private PrefsStore(PrefsDatabase database, Dictionary<string, PrefValue> values, string? saveProblem)
    {
        this.database = database;
        this.values = values;
        SaveProblem = saveProblem;
    }

    /// <summary>
    /// Why this store keeps its values in memory only although a file was wanted, in one line naming the
    /// file or folder; null when it saves to its file, or when it was opened in memory on purpose.
    /// </summary>
    public string? SaveProblem { get; }

    /// <summary>
    /// Opens the store in this file, creating it if needed. Never throws for the file's sake: a
    /// damaged file is moved aside and replaced (logged as a warning); if no file can be used, the
    /// store lives in memory for this session and <see cref="SaveProblem"/> says why. That is logged
    /// as an error unless <paramref name="logUnsaved"/> is false, for a caller that reports it itself.
    /// </summary>
    public static PrefsStore Open(string databasePath, bool logUnsaved = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        var database = PrefsFileRecovery.Open(Path.GetFullPath(databasePath), out var values, out string? problem);
        if (problem is not null && logUnsaved)
        {
            Log.Error($"Prefs are kept in memory for this session only: {problem}.");
        }

        return new PrefsStore(database, values, problem);
    }

    /// <summary>A store that is gone when disposed.</summary>
    public static PrefsStore OpenInMemory()
    {
        var database = PrefsFileRecovery.OpenMemory(out var values);
        return new PrefsStore(database, values, null);
    }

    /// <summary>A store in memory standing in for a file that cannot be used; <see cref="SaveProblem"/> says why.</summary>
    public static PrefsStore OpenUnsaved(string problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(problem);
        var database = PrefsFileRecovery.OpenMemory(out var values);
        return new PrefsStore(database, values, problem);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.AsInt : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.AsFloat : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, PrefValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefValue.FromString(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        CheckUsable(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        CheckUsable(key);
        try
        {
            database.Delete(key);
        }
        catch (SqliteException ex)
        {
            LogNotSaved(key, ex);
        }

        values.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            database.DeleteAll();
        }
        catch (SqliteException ex)
        {
            LogNotSaved("(all keys)", ex);
        }

        values.Clear();
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            database.Dispose();
        }
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        CheckUsable(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Write(string key, PrefValue value)
    {
        CheckUsable(key);
        try
        {
            database.Write(key, value);
        }
        catch (SqliteException ex)
        {
            LogNotSaved(key, ex);
        }

        values[key] = value;
    }

    // A failed save (disk full, file gone read-only) must not stop the game: the change still
    // holds in memory for this session, and the log says it was not saved.
    private static void LogNotSaved(string key, SqliteException ex) =>
        Log.Error($"Could not save pref '{key}' ({ex.Message}); the change holds for this session only.");

    private void CheckUsable(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
