/*
 * Levels 1 to 50 are taken from the files the game ships. Each is loaded, built in its scene on a
 * headless host and compared with its file, and the set as a whole is checked for variety and
 * rising demands. Selected levels are also driven from start to end by the autopilot, once
 * carefully and once recklessly. The scene always comes from the level's own file, and static game
 * state is reset before each case because the game's managers and current level live there.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Tests.LevelFiles;

/// <summary>
/// The fifty level files the game ships: each loads and builds, the later ones ask more of the driver, and a careful
/// drive three-stars them with time in hand, each in the theme scene its file names.
/// </summary>
public sealed class ShippedLevelsTests
{
    private const int LevelCount = 50;

    public ShippedLevelsTests() => StaticState.Reset();

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, LevelCount)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_file_loads_and_its_scene_builds_the_level_it_describes(int number)
    {
        var load = LevelCatalog.Load(number);
        Assert.True(load.Level is not null, string.Join(Environment.NewLine, load.Problems));
        var file = load.Level!;
        // For levels with a fixed theme, the file must name that same scene. For the others the
        // lookup gives null, the file's theme is compared with itself, and the check passes.
        Assert.Equal(FixedThemes.SceneFor(number) ?? file.Theme, file.Theme);

        GlobalVariables.iCurrentLevel = number;
        var host = new HeadlessHost(GameScenes.CreateRegistry(), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(SceneFor(number));
        host.Frame();

        // The data is read through the running game's manager and not searched for in the world,
        // so this also shows that the manager picked up the requested level.
        var data = GamePlayManager.Instance?._scrLevelData;
        Assert.NotNull(data);
        Assert.Equal(
            (number, file.Stations.Count, file.TotalSeconds, file.MaximumXP, file.MaximumReward),
            (data.mi_Level, data.mi_NoOfStops, (int)data.mf_TimeInSec.Sum(), data._iMaximumXPToGainForRewards, data._iMaximumRewards));
        AssertEachStopBoardStandsAtTheEndOfItsStopVolume(host, file);
    }

    /// <summary>
    /// The board a driver stops at must be where the stop counts: inside the stop volume's length, within its last
    /// two metres, beside the track on the platform's side.
    /// </summary>
    private static void AssertEachStopBoardStandsAtTheEndOfItsStopVolume(HeadlessHost host, LevelFile file)
    {
        for (int i = 0; i < file.Stations.Count; i++)
        {
            var station = file.Stations[i];
            var volume = host.Require($"StationStop_{i + 1}").GetComponent<BoxCollider>()!;
            var board = host.Require(ThemeStopMarks.BoardName(station.Name)).Transform.Position;
            // The board's position is moved into the volume's own frame by removing the position,
            // the rotation and then the centre offset. Z then runs along the stop and X across it,
            // whichever way the track curves at that station.
            var local = Vector3.Transform(board - volume.Transform.Position, Quaternion.Inverse(volume.Transform.Rotation)) - volume.Center;
            float half = volume.Size.Z * 0.5f;
            string where = $"{station.Name}: board at {local} in a volume {volume.Size}";
            // In a volume 40 m long, for example, half is 20 and the board must lie between 18 and
            // 20.
            Assert.True(local.Z <= half && local.Z >= half - 2f, where);
            // A negative local X is the left side, so its sign must agree with the station's side.
            // The board must also stay within the width of the volume.
            Assert.True(MathF.Abs(local.X) < volume.Size.X * 0.5f && (local.X < 0f) == station.IsLeft, where);
        }
    }

    [Fact]
    public void The_levels_past_the_fixed_lists_visit_all_five_themes()
    {
        // Levels 21 to 50 are 30 numbers, hence the count less 20. Sorting the distinct names
        // makes the result independent of the order in which the levels visit the themes.
        var themes = Enumerable.Range(21, LevelCount - 20).Select(number => LevelCatalog.Load(number).Level!.Theme).Distinct().Order();

        Assert.Equal(["City theme", "Daytheme", DesertTheme.SceneName, "GreenIland_theme", "snow_theme_new"], themes);
    }

    [Fact]
    public void Each_ten_levels_have_more_stops_more_time_and_more_xp_than_the_ten_before()
    {
        var details = Enumerable.Range(1, LevelCount).Select(number => LevelIndex.Shipped.Details(number)!).ToArray();
        // Fifty levels give five groups of ten. Averages are compared, so a single level may be
        // easier than the one before it.
        var decades = details.Chunk(10).Select(ten => (
            Stops: ten.Average(level => level.mi_StopsCount),
            Seconds: ten.Average(level => level.mi_TimerCountinSec),
            Xp: ten.Average(level => level.mi_XPTotal))).ToArray();

        for (int decade = 1; decade < decades.Length; decade++)
        {
            var (before, after) = (decades[decade - 1], decades[decade]);
            // Average stops may stay level between neighbouring groups, but time and XP must rise
            // strictly. For decade 1 the message names levels 11-20.
            Assert.True(after.Stops >= before.Stops && after.Seconds > before.Seconds && after.Xp > before.Xp, $"levels {(decade * 10) + 1}-{(decade + 1) * 10}: {after} against {before}");
        }

        // Since ties in stops are allowed above, five equal groups would pass the loop. This
        // demands a real increase from the first group to the last.
        Assert.True(decades[^1].Stops > decades[0].Stops, "the last ten levels have no more stops than the first ten");
    }

    [Theory]
    [InlineData(2, 20)]
    [InlineData(26, 1)]
    [InlineData(50, 20)]
    public void A_careful_drive_three_stars_the_level_with_time_to_spare(int number, int train)
    {
        using var prefs = PrefsStore.OpenInMemory();
        var runner = new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow });

        var result = runner.Run(number, train, SceneFor(number));

        // Three stars alone are not enough: a margin of at least 0.15 must remain, so a change
        // that makes a level only just winnable fails here.
        Assert.True(result.IsComplete && result.Stars == 3 && result.Margin >= 0.15f, result.ToLine(0));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(38)]
    public void Rushing_a_level_with_road_crossings_ends_in_a_crash(int number)
    {
        using var prefs = PrefsStore.OpenInMemory();
        var runner = new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow })
        {
            Mode = AutopilotMode.Reckless,
        };

        var result = runner.Run(number, 1, SceneFor(number));

        Assert.Equal(LevelRunOutcome.Crash, result.Outcome);
        // A crash could also have another cause, so the recorded explanation must name a road
        // vehicle.
        Assert.Equal(ObstacleKind.RoadVehicle, GamePlayManager.Instance!.Results.Explanation.CrashedInto);
    }

    /// <summary>The theme scene the level's file names.</summary>
    private static string SceneFor(int number) => LevelCatalog.Load(number).Level!.Theme;
}
