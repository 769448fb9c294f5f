/*
 * Checks that one player action which changes several stored progress values lands in the prefs
 * file as a single commit. For each named update, Prepare stores a starting state and hands back
 * the action without running it. CommitPictures then runs that action and copies the file before
 * it, at each commit step and after it. The test compares the copies in between with the first and
 * the last one. Scene-based updates put the watched store into their world before opening, so that
 * the button press writes to the pictured file.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Frontend.LevelSelection;
using OstrelRidge.Game.Tests.Frontend.TrainSelection;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.State;

/// <summary>
/// Every change of several progress keys reaches the file whole: a kill at any step of its
/// commit leaves the record wholly as before or wholly as after, never a mix.
/// </summary>
public sealed class WholeUpdateTests : IDisposable
{
    private readonly CommitPictures file = new();

    public WholeUpdateTests() => StaticState.Reset();

    public static TheoryData<string> Updates =>
    [
        "a level completion",
        "a cloud restore",
        "a locomotive unlock",
        "a locomotive bought",
        "a level group bought with coins",
        "the rating reward",
    ];

    public void Dispose() => file.Dispose();

    [Theory]
    [MemberData(nameof(Updates))]
    public void A_kill_at_any_step_leaves_the_record_wholly_before_or_wholly_after(string update)
    {
        // Runs before Watch installs its step hook, so commits made while storing the starting
        // state are not counted.
        var action = Prepare(update, file.Store);

        file.Watch(action);

        var before = file.Pictures[0];
        var after = file.Pictures[^1];
        // An update that changed nothing would pass the loop below trivially, so the two ends must
        // differ.
        Assert.NotEqual(before, after);
        // Two commits, each whole in itself, would still leave a mix between them, hence exactly
        // one.
        Assert.Equal(1, file.Commits);
        // Skips both ends: with 5 pictures, indexes 1 to 3 are checked and reported as steps 1 to
        // 3 of 3.
        for (int i = 1; i < file.Pictures.Count - 1; i++)
        {
            var picture = file.Pictures[i];
            Assert.True(DictionaryEqual(picture, before) || DictionaryEqual(picture, after), $"{update}: the file at step {i} of {file.Pictures.Count - 2} is half written");
        }
    }

    /// <summary>
    /// Equal counts plus every pair of a found in b rule out extra keys on either side; row order
    /// does not matter.
    /// </summary>
    private static bool DictionaryEqual(Dictionary<string, object> a, Dictionary<string, object> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var value) && Equals(value, pair.Value));

    /// <summary>Stores the progress the update starts from and returns the update.</summary>
    private static Action Prepare(string update, PrefsStore prefs)
    {
        var record = new ProgressRecord(prefs);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 30_000);
        switch (update)
        {
            case "a level completion":
                prefs.SetInt(ProgressRecord.StarKey(7), 1);
                prefs.SetInt(ProgressRecord.StarKey(3), 2);
                return () => record.RecordFinishedLevel(7, starsEarned: 3, coinReward: 1400);
            case "a cloud restore":
                prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 3);
                return () => record.RestoreFromCloudSaveText("8_50000_2_01233210");
            case "a locomotive unlock":
                return () => record.UnlockTrain(5);
            case "a locomotive bought":
                var yard = new TrainSelectionScene();
                yard.Host.World.Prefs = prefs;
                yard.OpenReady(trainId: 2);
                return () => yard.Host.Press("Buy");
            case "a level group bought with coins":
                var map = new RouteMapHost();
                map.Host.World.Prefs = prefs;
                map.WithProgress(unlocked: 10, next: 11, coins: 30_000, stars: [0, 3, 3]).Open();
                map.AdvanceTo(0.8);
                return () => map.Host.Press("UnlockUsingCoins");
            // Takes the rating reward and also any name without a case, so a new entry in Updates
            // needs its own case above.
            default:
                // The host resets the game's static state first.
                var ratedMap = new RouteMapHost();
                GameConfigs2015.RateLevels_ex.Add(4);
                GameConfigs2015.Coins_rate = 500;
                ratedMap.Host.World.Prefs = prefs;
                ratedMap.WithProgress(unlocked: 5, next: 5, coins: 1000);
                GlobalVariables.iCurrentLevel = 5;
                ratedMap.Open();
                ratedMap.AdvanceTo(1.1);
                return () => ratedMap.Host.Press("RateIt");
        }
    }
}
