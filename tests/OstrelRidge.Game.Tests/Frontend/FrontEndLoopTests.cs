using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend;

/// <summary>
/// A new player's first two levels, from the first screen, with every screen worked by its buttons' names and
/// the levels driven by the autopilot: menu, locomotive, route map, level 1, NEXT, and round again to level 2.
/// </summary>
public sealed class FrontEndLoopTests
{
    public FrontEndLoopTests() => StaticState.Reset();

    [Fact]
    public void A_new_player_goes_from_the_menu_through_both_selections_into_level_one_and_round_to_level_two()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var player = new FrontEndPlayer(GameScenes.CreateRegistry, prefs);

        var results = player.Play(2);

        Assert.Equal([(1, true, 3), (2, true, 3)], results.Select(r => (r.Level, r.IsComplete, r.Stars)));
        string[] toLevel = [SceneNames.Menu, SceneNames.Loading, SceneNames.TrainSelection, SceneNames.LevelSelection, SceneNames.Loading];
        Assert.Equal(
            [SceneNames.StartUp, .. toLevel, LevelIndex.Shipped.SceneFor(1)!, SceneNames.Loading, SceneNames.TrainSelection, SceneNames.LevelSelection, SceneNames.Loading, LevelIndex.Shipped.SceneFor(2)!],
            player.ScenesVisited);
        var record = new ProgressRecord(prefs);
        Assert.Equal((3, 3), (record.GetStars(1), record.GetStars(2)));
        Assert.Equal(2, record.UnlockedLevels);
        // The first menu signed the new player in, so both coin totals reached the leaderboard, the last one
        // while the last result was up.
        Assert.Equal([1400, 500], new LeaderboardRecord(prefs, GSConfig.LeaderBoardID).Entries().Select(e => e.Score));
    }

    [Fact]
    public void A_returning_player_carries_on_from_the_furthest_open_level()
    {
        using var prefs = PrefsStore.OpenInMemory();
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 3);
        prefs.SetInt(ProgressRecord.LevelsToUnlockKey, 3);
        prefs.SetInt(ProgressRecord.StarKey(1), 3);
        prefs.SetInt(ProgressRecord.StarKey(2), 2);
        var player = new FrontEndPlayer(GameScenes.CreateRegistry, prefs);

        var results = player.Play(1);

        Assert.Null(player.StoppedBecause);
        Assert.Equal([(3, true)], results.Select(r => (r.Level, r.IsComplete)));
        Assert.Equal(3, new ProgressRecord(prefs).GetStars(3));
    }

    [Fact]
    public void A_run_held_up_by_a_screen_stops_and_says_where()
    {
        using var prefs = PrefsStore.OpenInMemory();
        // Level 5 done without the stars for the next group, and no coins for it either.
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 5);
        prefs.SetInt(ProgressRecord.LevelsToUnlockKey, 6);
        var player = new FrontEndPlayer(GameScenes.CreateRegistry, prefs);

        var results = player.Play(1);

        Assert.Empty(results);
        Assert.Equal(SceneNames.LevelSelection, player.ScenesVisited[^1]);
        Assert.Equal($"{SceneNames.LevelSelection} did not lead on within 60 s of game time", player.StoppedBecause);
    }
}
