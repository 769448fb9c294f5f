using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>
/// Every theme scene builds a level of its own theme from its file (the small test levels beside this file, or
/// the shipped desert levels), and opens on its theme's first level, never throwing, when asked for another's.
/// </summary>
public sealed class ThemeSceneTests : IDisposable
{
    private static readonly string TestLevels = Path.Combine(AppContext.BaseDirectory, "Themes", "Levels");

    private readonly LogCapture log = new();

    public ThemeSceneTests() => StaticState.Reset();

    public void Dispose() => log.Dispose();

    public static TheoryData<string, int, bool> OwnLevels => new()
    {
        { "DesertTheme2_New", 1, false },
        { "DesertTheme2_New", 3, false },
        { "snow_theme_new", 2, true },
        { "GreenIland_theme", 21, true },
        { "City theme", 22, true },
        { "Daytheme", 23, true },
    };

    [Theory]
    [MemberData(nameof(OwnLevels))]
    public void A_theme_scene_builds_a_level_of_its_theme_from_the_file_and_the_train_runs_on_it(string scene, int levelNo, bool fromTestLevels)
    {
        var levels = Levels(fromTestLevels);
        var file = levels.FileOf(levelNo)!;
        var host = Open(scene, levelNo, levels);
        host.Frames(50);

        Assert.Equal([levelNo], host.World.FindComponents<LevelData>(includeInactive: true).Select(d => d.mi_Level));
        Assert.DoesNotContain(log.Lines, line => line.Contains("instead", StringComparison.Ordinal));
        foreach (var side in file.Line.SideLines)
        {
            Assert.NotNull(host.World.Find(side.Name));
        }

        Assert.Equal(file.Line.Branches.Select(b => b.Name), file.Line.Branches.Select(b => host.World.Find(b.Name)?.Name));
        Assert.Equal(file.Crossings.Count, host.World.FindComponents<OnTriggerFunctionalities>(includeInactive: true).Count);

        // The selected locomotive stands on the line at the file's start, on rails the ground does not swallow.
        var train = host.World.FindComponent<TrainMovementScript>()!;
        var start = host.Require("TrainPos").Transform.Position;
        Assert.InRange(System.Numerics.Vector3.Distance(train.Transform.Position, start), 0f, 15f);
    }

    /// <summary>Each look's level plays end to end: nothing in the dressing stands in the train's way or breaks its run.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void The_autopilot_completes_each_theme_s_test_level_with_three_stars(int levelNo)
    {
        var levels = Levels(fromTestLevels: true);
        using var prefs = PrefsStore.OpenInMemory();
        var runner = new HeadlessLevelRunner(() => GameScenes.CreateRegistry(levels), prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }) { Levels = levels };

        var result = runner.Run(level: levelNo, train: 1);

        Assert.True(result.IsComplete && result.Stars == 3, result.ToLine(0));
    }

    [Theory]
    [InlineData("snow_theme_new", true, 2)]
    [InlineData("GreenIland_theme", true, 21)]
    [InlineData("Daytheme", false, 23)]
    [InlineData("DesertTheme2_New", true, 1)]
    public void Asked_for_a_level_of_another_theme_the_scene_warns_and_builds_its_theme_s_first_level(string scene, bool fromTestLevels, int expected)
    {
        // Level 22 is a city level in the test folder and in the shipped one.
        var host = Open(scene, 22, Levels(fromTestLevels));
        host.Frames(5);

        Assert.Equal([expected], host.World.FindComponents<LevelData>(includeInactive: true).Select(d => d.mi_Level));
        Assert.Contains(log.Lines, line => line.Contains($"builds level {expected} instead", StringComparison.Ordinal));
    }

    private static LevelIndex Levels(bool fromTestLevels) => fromTestLevels ? LevelIndex.Of(TestLevels) : LevelIndex.Shipped;

    private static HeadlessHost Open(string scene, int levelNo, LevelIndex levels)
    {
        GlobalVariables.iCurrentLevel = levelNo;
        var host = new HeadlessHost(GameScenes.CreateRegistry(levels), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(scene);
        host.Frame();
        return host;
    }
}
