using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The player's prefs: integer, float and string values under text keys, kept in one SQLite
/// file. Reads come from a copy in memory loaded at open, so reading in a frame costs a
/// dictionary lookup and allocates nothing; every change is in that copy at once.
/// <para>
/// Saving: each Set and Delete outside a batch, and each committed batch, is one transaction,
/// durable before the call returns. A commit never waits for a lock: if another program holds
/// the file, or the write fails, the changes stay queued in memory in order and are retried whole
/// at the next change, about once a second from the frame loop (<see cref="RetryPendingWrites"/>)
/// and at <see cref="Flush"/>; the failure is logged and reported through <see cref="SaveFailed"/>.
/// A file deleted or replaced while the game runs is noticed before the next commit and written
/// again from memory.
/// </para>
/// Reading a key stored with another type gives the default. Keys and strings are saved as
/// UTF-8, so a lone UTF-16 surrogate (not valid text) comes back as U+FFFD after a reopen.
/// Use from one thread, the game's main thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private static readonly TimeSpan ExitLockWait = TimeSpan.FromSeconds(5);
    private const double RetrySeconds = 1;

    private readonly string? path;
    private readonly DataFolderLock? folderLock;
    private readonly Dictionary<string, PrefValue> values;
    private readonly PendingWrites pending = new();
    private PrefsDatabase? database;
    private PrefsBatchUndo? openBatch;
    private double nextRetryAt;
    private bool failing;
    private bool disposed;

    private PrefsStore(string? path, OpenedPrefs opened, DataFolderLock? folderLock)
    {
        this.path = path;
        this.folderLock = folderLock;
        database = opened.Database;
        values = opened.Entries;
        SaveProblem = opened.SaveProblem;
    }

    /// <summary>
    /// Raised on the calling thread when changes could not be saved, once until saving works
    /// again, with the reason; the changes are kept and retried.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>Why changes are not being saved right now, or null while they are.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The database file, or null for a store kept in memory; what else the data folder holds sits beside it.</summary>
    public string? FilePath => path;

    /// <summary>Whether changes made are waiting to be written to the file.</summary>
    public bool HasUnsavedChanges => database is not null && !pending.IsEmpty;

    /// <summary>For tests: called before each step of every commit to the file with its name.</summary>
    internal Action<string>? CommitStepHook { get; set; }

    /// <summary>
    /// Opens the store in this file, creating it if needed. Never throws for the file's sake: a
    /// damaged file is moved aside and replaced by one with every row that still reads; a file
    /// of a newer version is read and never written; if no file can be used, the store lives in
    /// memory for this session. Each case is named in <see cref="SaveProblem"/> and logged, unless
    /// <paramref name="logUnsaved"/> is false for a caller that reports an unsaved store itself.
    /// With <paramref name="folderLock"/>, a file recreated after it went missing is written
    /// only while this process still holds the data folder.
    /// </summary>
    public static PrefsStore Open(string databasePath, DataFolderLock? folderLock = null, bool logUnsaved = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        string fullPath = Path.GetFullPath(databasePath);
        return new PrefsStore(fullPath, PrefsFileRecovery.Open(fullPath, logUnsaved), folderLock);
    }

    /// <summary>A store that is gone when disposed.</summary>
    public static PrefsStore OpenInMemory() => new(null, OpenedPrefs.InMemory(null, null), null);

    /// <summary>A store in memory standing in for a file that cannot be used; <see cref="SaveProblem"/> says why.</summary>
    public static PrefsStore OpenUnsaved(string problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(problem);
        return new(null, OpenedPrefs.InMemory(null, problem), null);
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
        openBatch?.Remember(key, values);
        values.Remove(key);
        pending.Delete(key);
        SaveUnlessBatched();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        openBatch?.RememberAll(values);
        values.Clear();
        pending.DeleteAll();
        SaveUnlessBatched();
    }

    /// <summary>
    /// Starts a batch: the changes until <see cref="PrefsBatch.Commit"/> are read back at once
    /// but reach the file together in one transaction, so a crash leaves all of them or none.
    /// A batch left without Commit takes its changes back. A batch begun inside another joins it.
    /// </summary>
    public PrefsBatch BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (openBatch is { } outer)
        {
            outer.Depth++;
        }
        else
        {
            openBatch = new PrefsBatchUndo(pending);
        }

        return new PrefsBatch(this);
    }

    /// <summary>
    /// Writes what is waiting, waiting up to <paramref name="lockWait"/> for a lock another
    /// program holds. True when nothing is left unsaved.
    /// </summary>
    public bool Flush(TimeSpan lockWait)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (openBatch is null)
        {
            Save(lockWait);
        }

        return !HasUnsavedChanges;
    }

    /// <summary>
    /// Called by the frame loop with its world's unscaled time: retries waiting changes about
    /// once a second. A time before the last retry is a new world's clock, and retries at once.
    /// </summary>
    public void RetryPendingWrites(double unscaledSeconds)
    {
        if (unscaledSeconds + RetrySeconds < nextRetryAt)
        {
            nextRetryAt = unscaledSeconds;
        }

        if (disposed || openBatch is not null || !HasUnsavedChanges || unscaledSeconds < nextRetryAt)
        {
            return;
        }

        nextRetryAt = unscaledSeconds + RetrySeconds;
        Save(TimeSpan.Zero);
    }

    /// <summary>Closes the file after a last try, with a short wait for a lock, to save what is waiting; what still cannot be saved is logged.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (openBatch is null && !Flush(ExitLockWait))
        {
            Log.Error($"Prefs changes to {pending.Describe()} could not be saved before closing ({SaveProblem}); they are lost.");
        }

        disposed = true;
        database?.Dispose();
        database = null;
    }

    internal void EndBatch(bool committed)
    {
        var batch = openBatch!;
        batch.Abandoned |= !committed;
        if (--batch.Depth > 0)
        {
            return;
        }

        openBatch = null;
        if (!batch.Abandoned)
        {
            Save(TimeSpan.Zero);
            return;
        }

        batch.TakeBack(values, pending);
        if (committed)
        {
            throw new InvalidOperationException("A prefs batch inside this one was left without Commit; none of the changes were kept.");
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
        openBatch?.Remember(key, values);
        values[key] = value;
        pending.Set(key, value);
        SaveUnlessBatched();
    }

    private void SaveUnlessBatched()
    {
        if (openBatch is null)
        {
            Save(TimeSpan.Zero);
        }
    }

    private void Save(TimeSpan lockWait)
    {
        if (database is null)
        {
            // Nothing is written: a store in memory, or one whose file cannot be used.
            pending.Clear();
            return;
        }

        if (pending.IsEmpty)
        {
            return;
        }

        if (database.HasMoved() && !Recreate())
        {
            return;
        }

        database.StepHook = CommitStepHook;
        try
        {
            database.Commit(pending, lockWait);
        }
        catch (SqliteException ex)
        {
            ReportFailure($"Could not save prefs {pending.Describe()} ({ex.Message})");
            return;
        }

        pending.Clear();
        if (failing)
        {
            failing = false;
            SaveProblem = null;
            Log.Warning("Prefs are being saved again; the changes that waited are in the file.");
        }
    }

    /// <summary>
    /// The file was deleted or replaced under the game: a new one at the path gets everything in
    /// memory, unless another copy of the game took the folder meanwhile.
    /// </summary>
    private bool Recreate()
    {
        database!.Dispose();
        database = null;
        if (folderLock is not null && !folderLock.Reclaim())
        {
            StopSaving($"Prefs database '{path}' went missing and another copy of the game now holds its folder; this session's progress is no longer saved");
            return false;
        }

        Log.Warning($"Prefs database '{path}' was deleted or replaced while the game ran; writing this session's prefs to a new one.");
        var opened = PrefsFileRecovery.Open(path!);
        if (opened.Database is null)
        {
            StopSaving(opened.SaveProblem ?? $"Prefs database '{path}' cannot be recreated");
            return false;
        }

        database = opened.Database;
        pending.ReplaceWith(values);
        return true;
    }

    private void StopSaving(string problem)
    {
        pending.Clear();
        SaveProblem = problem;
        Log.Error(problem + ".");
        SaveFailed?.Invoke(problem);
    }

    private void ReportFailure(string problem)
    {
        SaveProblem = problem;
        if (failing)
        {
            return;
        }

        failing = true;
        Log.Error($"{problem}; kept in memory and retried in order.");
        SaveFailed?.Invoke(problem);
    }

    private void CheckUsable(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
