/*
 * Checks that a batch on PrefsStore reaches the database file as a whole or not at all. Each test
 * starts from a file with coins = 100 and stars = 1, changes keys inside BeginBatch, and then
 * compares three views: the store's own reads, the rows in the file, and the number of commits.
 * The commits are counted from the step names that the store passes to CommitStepHook. Disposing a
 * batch without Commit takes its changes back.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

public sealed class PrefsBatchTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PrefsStore store;
    private readonly List<string> steps = [];

    public PrefsBatchTests()
    {
        store = PrefsStore.Open(DatabasePath);
        store.SetInt("coins", 100);
        store.SetInt("stars", 1);
        // Attached after the two starting values are set, so the count covers only what a test
        // does itself.
        store.CommitStepHook = steps.Add;
    }

    private string DatabasePath => folder.File("prefs.db");

    private int Commits => steps.Count(step => step == "committed");

    public void Dispose()
    {
        // The store goes first, because it holds the database file open inside the folder.
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_batch_is_read_back_at_once_and_reaches_the_file_in_one_commit()
    {
        using (var batch = store.BeginBatch())
        {
            store.SetInt("coins", 600);
            store.SetInt("stars", 3);
            store.DeleteKey("stars");
            store.SetString("trains", "11");

            Assert.Equal(600, store.GetInt("coins"));
            Assert.False(store.HasKey("stars"));
            // The store already answers 600, but the file must keep the old value until the batch
            // commits.
            Assert.Equal(100L, FileContents.Rows(DatabasePath)["coins"]);
            batch.Commit();
        }

        Assert.Equal(1, Commits);
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 600L, ["trains"] = "11" }, FileContents.Rows(DatabasePath));
    }

    [Theory]
    [InlineData("set and delete")]
    [InlineData("delete all")]
    public void A_batch_left_without_commit_takes_every_change_back(string changes)
    {
        using (store.BeginBatch())
        {
            // DeleteAll followed by a new key is the harder case: taking it back must restore both
            // old keys and also remove the one added after the clearing.
            if (changes == "delete all")
            {
                store.DeleteAll();
                store.SetInt("fresh", 1);
            }
            else
            {
                store.SetInt("coins", 600);
                store.SetFloat("fresh", 2f);
                store.DeleteKey("stars");
            }
        }

        Assert.Equal((100, 1, false), (store.GetInt("coins"), store.GetInt("stars"), store.HasKey("fresh")));
        Assert.Equal(0, Commits);
        // A batch taken back must not leave its changes queued for a later write.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 100L, ["stars"] = 1L }, FileContents.Rows(DatabasePath));
    }

    [Fact]
    public void A_batch_inside_another_is_written_with_it()
    {
        using (var outer = store.BeginBatch())
        {
            store.SetInt("coins", 600);
            using (var inner = store.BeginBatch())
            {
                store.SetInt("stars", 3);
                inner.Commit();
            }

            // The inner Commit only marks its part as accepted; the outermost batch does the
            // writing.
            Assert.Equal(0, Commits);
            outer.Commit();
        }

        Assert.Equal(1, Commits);
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 600L, ["stars"] = 3L }, FileContents.Rows(DatabasePath));
    }

    [Fact]
    public void An_inner_batch_left_without_commit_spoils_the_whole()
    {
        // Not in a using block, because the test needs the batch after its Commit has thrown.
        var outer = store.BeginBatch();
        store.SetInt("coins", 600);
        using (store.BeginBatch())
        {
            store.SetInt("stars", 3);
        }

        Assert.Throws<InvalidOperationException>(outer.Commit);
        // The values are back as soon as Commit has thrown, before the outer batch is disposed.
        // The outer change to coins is lost too, although only the inner batch was abandoned.
        Assert.Equal((100, 1), (store.GetInt("coins"), store.GetInt("stars")));
        Assert.Equal(0, Commits);
        outer.Dispose();
    }

    [Fact]
    public void Changes_waiting_for_a_lock_are_kept_when_a_later_batch_is_taken_back()
    {
        using (new DatabaseWriteLock(DatabasePath))
        {
            // The lock keeps this change from the file, so it waits in the store. The batch that
            // follows must fall back to 250, the waiting value, and not to the 100 still on disk.
            store.SetInt("coins", 250);
            using (store.BeginBatch())
            {
                store.SetInt("coins", 900);
            }
        }

        // The lock is released by now, so the waiting change can be written at once, even with no
        // time allowed for waiting.
        Assert.True(store.Flush(TimeSpan.Zero));
        Assert.Equal(250L, FileContents.Rows(DatabasePath)["coins"]);
    }
}
