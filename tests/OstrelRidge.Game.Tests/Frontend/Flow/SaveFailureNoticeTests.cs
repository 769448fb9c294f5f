/*
 * Checks that the player is told when preferences cannot be saved, using a real SQLite file in a
 * temporary folder. A second connection takes the file's write lock, which makes the store's
 * writes fail until it is disposed. The test then follows the toast through failure, recovery and
 * a new failure.
 */
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-save-notice-").FullName;
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());
    private readonly PrefsStore prefs;

    public SaveFailureNoticeTests()
    {
        StaticState.Reset();
        prefs = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
        host.World.Prefs = prefs;
        host.LoadScene(SceneNames.Menu);
        HostOverlay.Ensure(host.World);
        host.Frame();
    }

    private string? ToastText => host.Find(HostToast.ObjectName) is null ? null : host.FindText(HostToast.TextName).Value;

    public void Dispose()
    {
        // The store and any pooled connections must let go of the file first; on Windows an open
        // file would make deleting the folder fail.
        prefs.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_told_on_screen_once_until_saving_works_again()
    {
        using (HoldWriteLock())
        {
            prefs.SetInt("TotalCoins", 500);
            host.Frame();
            Assert.Equal(SaveFailureNotice.Message, ToastText);

            // Still failing: the player has been told, and is not told again for every write.
            host.Advance(4);
            // Four seconds outlast the toast, so one seen after the next failed write would be a
            // new one.
            Assert.Null(ToastText);
            prefs.SetInt("TotalCoins", 900);
            host.Frame();
            Assert.Null(ToastText);
        }

        // The lock is gone, so this write succeeds and leaves nothing unsaved. It also makes the
        // notice ready to appear again at the next failure.
        prefs.SetInt("TotalCoins", 1000);
        host.Frame();
        Assert.Null(ToastText);
        Assert.False(prefs.HasUnsavedChanges);

        using (HoldWriteLock())
        {
            prefs.SetInt("TotalCoins", 1400);
            host.Frame();
            Assert.Equal(SaveFailureNotice.Message, ToastText);
        }
    }

    /// <summary>
    /// The caller must dispose the connection to end the open transaction and free the lock.
    /// Pooling is off so that disposing really closes it.
    /// </summary>
    private SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, DataFolder.PrefsFileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Another program in the middle of writing: the file's write lock is taken.
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
