namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Keeps other copies of the game off a data folder: an exclusive lock on its "prefs.lock",
/// held from start to exit. The operating system drops the lock when the process ends, however
/// it ends, so a killed game never leaves a folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly string path;
    private FileStream stream;

    private DataFolderLock(string path, FileStream stream)
    {
        this.path = path;
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock, creating the folder if needed. Returns null when another process
    /// holds it; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the folder cannot hold a lock file at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folderPath)
    {
        string path = Path.Combine(Path.GetFullPath(folderPath), FileName);
        return TryLock(path) is { } stream ? new DataFolderLock(path, stream) : null;
    }

    /// <summary>
    /// After the folder's files went missing while the game ran: whether this process still
    /// holds the lock of the folder as it is now, taking a fresh one if the old file is gone.
    /// False means another copy of the game took the folder meanwhile.
    /// </summary>
    public bool Reclaim()
    {
        if (IsStillAtPath())
        {
            return true;
        }

        try
        {
            if (TryLock(path) is not { } fresh)
            {
                return false;
            }

            stream.Dispose();
            stream = fresh;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();

    private static FileStream? TryLock(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // FileShare.None is an exclusive lock: flock on Unix, a sharing mode on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Who holds it, for a person who looks.
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
            return stream;
        }
        catch (IOException ex) when (ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path))
        {
            return null;
        }
    }

    // The same file answers the same times through its path and through the open handle.
    private bool IsStillAtPath()
    {
        try
        {
            return File.Exists(path)
                && File.GetCreationTimeUtc(path) == File.GetCreationTimeUtc(stream.SafeFileHandle)
                && File.GetLastWriteTimeUtc(path) == File.GetLastWriteTimeUtc(stream.SafeFileHandle);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
