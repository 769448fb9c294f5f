/*
 * Checks that DataFolderLock.TryAcquire gives a folder to one holder at a time, returning null
 * while it is held and throwing when the lock file cannot be made. Each test works in its own
 * TempFolder.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_has_one_holder_at_a_time()
    {
        string data = folder.File("data");

        var first = DataFolderLock.TryAcquire(data);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(data));
        // The lock belongs to the folder, so holding one does not block another.
        Assert.NotNull(DataFolderLock.TryAcquire(folder.File("elsewhere")));

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(data);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_left_behind_by_an_ended_process_is_taken_over()
    {
        // The file stays after an exit or a kill; only a live holder's lock counts.
        File.WriteAllText(folder.File(DataFolderLock.FileName), "12345\n");

        using var taken = DataFolderLock.TryAcquire(folder.Path);

        Assert.NotNull(taken);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_an_error_not_in_use()
    {
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");

        // Null would tell the caller that the folder is in use, so a path that is really a file
        // has to throw.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(blocker));
    }
}
