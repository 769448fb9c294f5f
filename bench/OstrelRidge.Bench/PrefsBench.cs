/*
 * Times writes to a PrefsStore in a temporary folder, one case after another on the same file. The
 * write cases go through MicroTimer, which makes one untimed call before its samples; the idle
 * check is averaged over one long loop instead. The order matters: writes made under the lock are
 * queued, and they have to be flushed before the idle check.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

/// <summary>
/// What saving costs the frame that saves, on the file system of the temporary folder: one
/// write, a level's result as one batch and as five separate commits, a write while another
/// program holds the file's lock, and the frame loop's retry check on a store with nothing waiting.
/// </summary>
internal sealed class PrefsBench : IBench
{
    private const int Samples = 200;
    private const int IdleChecks = 1_000_000;

    public string Name => "prefs";

    public string Description => "time of a prefs write, a level result batch and a write that finds the file locked";

    public void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("ostrel-ridge-bench-").FullName;
        try
        {
            string path = Path.Combine(folder, DataFolder.PrefsFileName);
            using var store = PrefsStore.Open(path);
            var record = new ProgressRecord(store);
            // Shared by the SetInt cases, so each call stores a number that no earlier call used.
            int n = 0;
            Report(output, "one write", MicroTimer.Time(Samples, () => store.SetInt("coins", n++)));
            Report(output, "a level result, one batch of 5 keys", MicroTimer.Time(Samples, () => record.RecordFinishedLevel(7, 3, 1400)));
            Report(output, "the same 5 keys, one commit each", MicroTimer.Time(Samples, () =>
            {
                for (int i = 0; i < 5; i++)
                {
                    store.SetInt($"separate.{i}", n++);
                }
            }));
            // Disposing the holder ends its open transaction and frees the lock, so this block
            // must close before the flush below.
            using (var holder = HoldLock(path))
            {
                Report(output, "one write while another program holds the lock (queued)", MicroTimer.Time(Samples, () => store.SetInt("coins", n++)));
            }

            store.Flush(TimeSpan.Zero);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < IdleChecks; i++)
            {
                store.RetryPendingWrites(i);
            }

            var elapsed = Stopwatch.GetElapsedTime(started);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // Milliseconds times 1e6 gives nanoseconds: 20 ms over 1,000,000 checks prints 20.0
            // ns. The bytes are the total for the loop, not per frame.
            output.WriteLine($"prefs, frame loop retry check with nothing waiting: {elapsed.TotalMilliseconds * 1e6 / IdleChecks:0.0} ns/frame, {bytes} bytes over {IdleChecks} frames");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(TextWriter output, string what, (double Median, double P95) micros) =>
        output.WriteLine($"prefs, {what}: median {micros.Median:0} µs, p95 {micros.P95:0} µs ({Samples} samples)");


    private static SqliteConnection HoldLock(string path)
    {
        // With pooling off, disposing closes the database file; a pooled connection could keep it
        // open after the using block.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Takes SQLite's write lock at once, where a plain BEGIN would wait for the first write.
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
