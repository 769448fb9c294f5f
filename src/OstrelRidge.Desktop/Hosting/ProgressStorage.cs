using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The prefs a run plays with and the lock that keeps every other copy of the game off their
/// data folder for as long as the run lasts: one writer per folder.
/// </summary>
internal sealed class ProgressStorage : IDisposable
{
    public const int ExitFolderInUse = 4;

    private static readonly TimeSpan CloseLockWait = TimeSpan.FromSeconds(5);

    private readonly DataFolderLock? folderLock;

    private ProgressStorage(PrefsStore prefs, DataFolderLock? folderLock)
    {
        Prefs = prefs;
        this.folderLock = folderLock;
    }

    public PrefsStore Prefs { get; }

    /// <summary>
    /// Locks the data folder (the platform's usual one when <paramref name="dataDirectory"/> is
    /// null) and opens its prefs. Null, after one line on standard error, when another copy of
    /// the game is using the folder. A folder that cannot hold a lock cannot hold prefs either:
    /// they are kept in memory, and the log says so.
    /// </summary>
    public static ProgressStorage? OpenFolder(string? dataDirectory)
    {
        var folder = DataFolder.Create(dataDirectory);
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder.RootPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder '{folder.RootPath}' cannot be locked ({ex.Message}); progress will not be saved.");
            return new ProgressStorage(PrefsStore.OpenInMemory(), null);
        }

        if (folderLock is null)
        {
            Console.Error.WriteLine($"ostrel-ridge: Another Ostrel Ridge is using {folder.RootPath}; close it first, or give this one another folder with --data-dir.");
            return null;
        }

        return new ProgressStorage(PrefsStore.Open(folder.PrefsDatabasePath, folderLock), folderLock);
    }

    /// <summary>A scripted run's prefs: the named folder's, locked as for a player, or a store in memory that touches no folder.</summary>
    public static ProgressStorage? OpenForScriptedRun(string? dataDirectory) =>
        dataDirectory is null ? new ProgressStorage(PrefsStore.OpenInMemory(), null) : OpenFolder(dataDirectory);

    /// <summary>Saves what is waiting and closes; false, with one line on standard error, when some progress could not be saved.</summary>
    public bool Close()
    {
        bool saved = Prefs.Flush(CloseLockWait) && Prefs.SaveProblem is null;
        if (!saved)
        {
            Console.Error.WriteLine($"ostrel-ridge: progress could not be saved: {Prefs.SaveProblem}.");
        }

        Dispose();
        return saved;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        folderLock?.Dispose();
    }
}
