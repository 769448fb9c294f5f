using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// The prefs a run keeps its progress in, the log file beside them, and the lock that keeps every other
/// copy of the game off their data folder for as long as the run lasts: one writer per folder.
/// A folder the player named with <c>--data-dir</c> must hold the progress, or the run does not start.
/// The default folder is the player's own: when it cannot be written the game plays on with progress in
/// memory and says so (the menu shows the store's <see cref="PrefsStore.SaveProblem"/>). A headless run
/// without <c>--data-dir</c> keeps progress in memory, takes no lock and writes no log file.
/// </summary>
internal sealed class ProgressStorage : IDisposable
{
    public const int ExitUnusableFolder = 2;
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
    /// The run's storage, or null after one line on standard error, with the exit code to end the run with:
    /// a named folder that cannot hold progress, or a folder another copy of the game is using.
    /// </summary>
    public static ProgressStorage? Open(DesktopOptions options, out int refusal)
    {
        refusal = 0;
        if (options.DataDirectory is { } name)
        {
            return OpenNamed(name, out refusal);
        }

        return options.Headless ? new ProgressStorage(PrefsStore.OpenInMemory(), null) : OpenDefault(out refusal);
    }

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

    private static ProgressStorage? OpenNamed(string name, out int refusal) =>
        DataFolder.TryNamed(name, out var folder, out string problem)
            ? OpenFolder(folder, named: true, out refusal)
            : CannotUse(problem, named: true, out refusal);

    private static ProgressStorage? OpenDefault(out int refusal) => OpenFolder(DataFolder.Default(), named: false, out refusal);

    private static ProgressStorage? OpenFolder(DataFolder folder, bool named, out int refusal)
    {
        if (!folder.TryPrepare(out string problem))
        {
            return CannotUse(problem, named, out refusal);
        }

        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder.RootPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return CannotUse($"the folder '{folder.RootPath}' cannot be locked ({ex.Message})", named, out refusal);
        }

        if (folderLock is null)
        {
            Console.Error.WriteLine($"ostrel-ridge: Another Ostrel Ridge is using {folder.RootPath}; close it first, or give this one another folder with --data-dir.");
            refusal = ExitFolderInUse;
            return null;
        }

        DesktopLog.StartFile(folder.LogsPath);
        var prefs = PrefsStore.Open(folder.PrefsDatabasePath, folderLock, logUnsaved: !named);
        if (named && prefs.SaveProblem is { } unsaved)
        {
            prefs.Dispose();
            folderLock.Dispose();
            return CannotUse(unsaved, named, out refusal);
        }

        refusal = 0;
        return new ProgressStorage(prefs, folderLock);
    }

    /// <summary>A folder the player named must hold the progress, so the run stops; the default one is played on in memory.</summary>
    private static ProgressStorage? CannotUse(string problem, bool named, out int refusal)
    {
        if (named)
        {
            Console.Error.WriteLine($"ostrel-ridge: --data-dir cannot be used: {problem}.");
            refusal = ExitUnusableFolder;
            return null;
        }

        Log.Error($"Progress cannot be saved: {problem}. It is kept in memory for this session only.");
        refusal = 0;
        return new ProgressStorage(PrefsStore.OpenUnsaved(problem), null);
    }
}
