/*
 * Each test opens a PrefsStore on a file in its own temporary folder, disturbs that file from
 * outside, and then checks the rows FileContents reads from disk. The disturbance is a write lock
 * held by DatabaseWriteLock, or a delete or replacement of the file or its folder. Time is passed
 * in as the argument of RetryPendingWrites, so retry delays are tested without waiting. LogCapture
 * gathers the log lines, and the shared collection keeps these tests from running in parallel with
 * others in it.
 */
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

/// <summary>Saving when the file is locked by another program, or deleted under the game.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PrefsSavingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DatabasePath => folder.File("prefs.db");

    /// <summary>
    /// The stores are locals of the test methods, so they are closed before this runs and the
    /// folder can be deleted.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Changes_made_while_another_program_locks_the_file_wait_in_order_and_land_whole()
    {
        using var store = PrefsStore.Open(DatabasePath);
        store.SetInt("coins", 100);
        var problems = new List<string>();
        store.SaveFailed += problems.Add;

        // The 100 saved above is the last value to reach the file; what follows until the end of
        // this block has to queue in memory.
        using (new DatabaseWriteLock(DatabasePath))
        {
            store.SetInt("coins", 600);
            using (var batch = store.BeginBatch())
            {
                store.SetInt("stars", 3);
                store.SetInt("coins", 1100);
                batch.Commit();
            }

            // The batch has just set this key, so the order of replay matters: delete before batch
            // would leave stars at 3 in the file.
            store.DeleteKey("stars");
            store.SetString("name", "driver");

            Assert.Equal(1100, store.GetInt("coins"));
            Assert.True(store.HasUnsavedChanges);
            // With no time to wait and the lock still held, Flush has to report that changes
            // remain.
            Assert.False(store.Flush(TimeSpan.Zero));
            // This attempt at time 0 also fails and starts the delay that the calls at 0.5 and 1.0
            // measure.
            store.RetryPendingWrites(0);
        }

        // Still the old value: neither the 600 nor any part of the batch got through the lock.
        Assert.Equal(100L, FileContents.Rows(DatabasePath)["coins"]);
        // Several changes, a flush and a retry met the lock, yet the event is raised once for the
        // whole episode.
        Assert.Single(problems);
        Assert.Contains("locked", problems[0]);
        Assert.NotNull(store.SaveProblem);

        // The lock is gone by now, so only the retry delay can hold this back: 0.5 is too early,
        // 1.0 is due.
        store.RetryPendingWrites(0.5);
        Assert.True(store.HasUnsavedChanges);
        store.RetryPendingWrites(1.0);

        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.SaveProblem);
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 1100L, ["name"] = "driver" }, FileContents.Rows(DatabasePath));
        // One error when saving began to fail and one warning after it, with no line per attempt.
        // The error names the first key that could not be saved.
        Assert.Equal([LogLevel.Error, LogLevel.Warning], log.Lines.Select(line => line.Level));
        Assert.Contains("'coins'", log.Lines[0].Text);
    }

    [Fact]
    public void The_next_change_after_the_lock_is_gone_saves_the_waiting_ones_with_it()
    {
        using var store = PrefsStore.Open(DatabasePath);
        using (new DatabaseWriteLock(DatabasePath))
        {
            store.SetInt("level", 4);
        }

        // No retry is called here: the new change itself has to carry the waiting level along.
        store.SetInt("train", 2);

        Assert.Equal(new Dictionary<string, object> { ["level"] = 4L, ["train"] = 2L }, FileContents.Rows(DatabasePath));
    }

    [Fact]
    public void A_new_world_clock_starting_again_at_zero_does_not_hold_back_the_retries()
    {
        using var store = PrefsStore.Open(DatabasePath);
        using (new DatabaseWriteLock(DatabasePath))
        {
            store.SetInt("coins", 500);
            store.RetryPendingWrites(250);
        }

        // The failed attempt was at 250, so a due time reckoned from it would lie far beyond 0. A
        // clock that has gone backwards must therefore allow a retry at once.
        store.RetryPendingWrites(0);

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(500L, FileContents.Rows(DatabasePath)["coins"]);
    }

    [Theory]
    [InlineData("the file")]
    [InlineData("the file and its log")]
    [InlineData("the whole folder")]
    public void A_file_deleted_while_the_game_runs_is_written_again_from_memory(string deleted)
    {
        string data = folder.File("data");
        string path = Path.Combine(data, "prefs.db");
        using var store = PrefsStore.Open(path);
        store.SetInt("coins", 500);
        // The digits exceed the range of a 64-bit integer, so the value survives only if it is
        // kept as text throughout.
        store.SetString("trains", "11000000000000000000");

        // The first case leaves any -wal and -shm files beside the path, so the rewrite must cope
        // with a log that belongs to the deleted file. File.Delete does not throw if a side file
        // is absent.
        switch (deleted)
        {
            case "the file":
                File.Delete(path);
                break;
            case "the file and its log":
                File.Delete(path);
                File.Delete(path + "-wal");
                File.Delete(path + "-shm");
                break;
            default:
                Directory.Delete(data, recursive: true);
                break;
        }

        store.SetInt("stars", 3);

        // Only stars changed after the deletion; coins and trains can come only from the store's
        // memory.
        Assert.Equal(
            new Dictionary<string, object> { ["coins"] = 500L, ["trains"] = "11000000000000000000", ["stars"] = 3L },
            FileContents.Rows(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("deleted or replaced", line.Text);
    }

    [Fact]
    public void A_file_replaced_while_the_game_runs_gets_the_game_state_not_a_mix()
    {
        using var store = PrefsStore.Open(DatabasePath);
        store.SetInt("coins", 500);
        string other = folder.File("other.db");
        using (var stranger = PrefsStore.Open(other))
        {
            stranger.SetInt("coins", 9);
            stranger.SetInt("stranger", 1);
        }

        // The stranger store is closed first, so a complete, sound database takes the path. Its
        // coins of 9 and its extra key must both be gone after the next save.
        File.Move(other, DatabasePath, overwrite: true);
        store.SetInt("stars", 3);

        Assert.Equal(new Dictionary<string, object> { ["coins"] = 500L, ["stars"] = 3L }, FileContents.Rows(DatabasePath));
    }

    [Fact]
    public void After_the_folder_is_deleted_a_copy_that_took_it_meanwhile_keeps_it()
    {
        string data = folder.File("data");
        // Declared before the store, so it is disposed after it and the folder stays locked until
        // the store has closed.
        using var folderLock = DataFolderLock.TryAcquire(data)!;
        using var store = PrefsStore.Open(Path.Combine(data, "prefs.db"), folderLock);
        store.SetInt("coins", 500);
        var problems = new List<string>();
        store.SaveFailed += problems.Add;

        Directory.Delete(data, recursive: true);
        // The lock went with the folder, so a second copy can take it although folderLock has not
        // been disposed.
        using var otherLock = DataFolderLock.TryAcquire(data);
        Assert.NotNull(otherLock);
        using (var other = PrefsStore.Open(Path.Combine(data, "prefs.db"), otherLock))
        {
            other.SetInt("coins", 7);
        }

        // The store finds the folder taken: it keeps 1000 in memory, reports the problem and
        // leaves the other copy's 7 in the file.
        store.SetInt("coins", 1000);

        Assert.Equal(1000, store.GetInt("coins"));
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 7L }, FileContents.Rows(Path.Combine(data, "prefs.db")));
        Assert.Single(problems);
        Assert.Contains("another copy of the game", store.SaveProblem);
    }

    [Fact]
    public void A_folder_deleted_with_its_lock_is_locked_again_when_the_file_is_written_again()
    {
        string data = folder.File("data");
        using var folderLock = DataFolderLock.TryAcquire(data)!;
        using var store = PrefsStore.Open(Path.Combine(data, "prefs.db"), folderLock);
        store.SetInt("coins", 500);

        Directory.Delete(data, recursive: true);
        store.SetInt("stars", 3);

        // Null means the lock is held, so writing the file again must have taken it anew.
        Assert.Null(DataFolderLock.TryAcquire(data));
        Assert.Equal(2, FileContents.Rows(Path.Combine(data, "prefs.db")).Count);
    }
}
