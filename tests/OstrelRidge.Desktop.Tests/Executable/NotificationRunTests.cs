/*
 * Starts the game with a notification payload, lets it show five frames, then reads the prefs
 * database and the log to see what was granted. A payload counts as a whole: one bad value means
 * that none of it is granted.
 */
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>A game opened from a notification with <c>--notification</c> grants what it names once it shows its first screen.</summary>
public sealed class NotificationRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-notification-").FullName;

    /// <summary>
    /// In the first row train=4 sets the character at index 4, counted from 0, beside the one
    /// already set at index 0. In the second the bad coin count also holds back the train.
    /// </summary>
    public static TheoryData<string, int, string, string[]> Payloads => new()
    {
        // payload, coins stored after, unlock string stored after, standard error
        { "coins=500&train=4", 500, "10001000000000000000", [] },
        { "coins=lots&train=4", 0, ProgressRecord.InitialTrainString, ["[warn] Notification: coins 'lots' is not a whole number of coins to add; nothing is granted."] },
    };

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after the store is disposed,
        // which would block the delete on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Payloads))]
    public void The_start_up_screen_grants_the_payload_and_keeps_it_in_the_data_folder(string payload, int coins, string trains, string[] errors)
    {
        string data = Path.Combine(folder, "data");

        var run = GameProcess.Run(
            ["--screenshot", Path.Combine(folder, "shot.png"), "--frames", "5", "--data-dir", data, "--notification", payload],
            DisplayMode.VirtualIfNeeded);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal(errors, run.ErrorLines);
        using var prefs = PrefsStore.Open(Path.Combine(data, DataFolder.PrefsFileName));
        Assert.Equal(coins, prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable));
        // The fallback makes a key that was never written read as the initial unlocks, which is
        // right for the refused payload.
        Assert.Equal(trains, prefs.GetString(GlobalVariables.sTrainsUnlockedString, ProgressRecord.InitialTrainString));
        string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "ostrel-ridge-*.log")));
        // The toast must appear just when coins were granted. Its text holds the amount 500, so a
        // row with another amount needs this line changed.
        Assert.Equal(coins > 0, log.Contains("[info] Toast: 500 Coins added successfully..", StringComparison.Ordinal));
    }
}
