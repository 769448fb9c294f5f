using System.Globalization;

namespace OstrelRidge.Engine.Logging;

/// <summary>
/// The logs folder: one file per run, named by the run's start (UTC) and process id, so names sort in the
/// order the runs began and two copies started in the same second never share a file. Starting a run
/// removes the oldest files beyond <see cref="KeptFiles"/>.
/// </summary>
public static class LogFiles
{
    public const int KeptFiles = 10;

    private const string NamePrefix = "ostrel-ridge-";
    private const string NameSuffix = ".log";

    /// <summary>
    /// Creates the folder if needed, removes old files and opens this run's file. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot take it.
    /// </summary>
    public static FileLogSink Start(string folder, DateTime startUtc, int processId, int keep = KeptFiles, long capBytes = FileLogSink.DefaultCapBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(keep);
        Directory.CreateDirectory(folder);
        RemoveOldest(folder, keep - 1);
        return new FileLogSink(Path.Combine(folder, FileName(startUtc, processId)), capBytes);
    }

    public static string FileName(DateTime startUtc, int processId) =>
        string.Create(CultureInfo.InvariantCulture, $"{NamePrefix}{startUtc.ToUniversalTime():yyyyMMdd'-'HHmmss}-{processId}{NameSuffix}");

    /// <summary>This game's log files in the folder, oldest first.</summary>
    public static string[] Existing(string folder) =>
        [.. Directory.EnumerateFiles(folder, NamePrefix + "*" + NameSuffix).Order(StringComparer.Ordinal)];

    private static void RemoveOldest(string folder, int keep)
    {
        string[] files = Existing(folder);
        for (int i = 0; i < files.Length - keep; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another copy may still be writing it; it goes at a later start.
            }
        }
    }
}
