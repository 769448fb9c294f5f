/*
 * Plays the game's own registered scenes with the autopilot and checks both what the run reports
 * and what it leaves in the in-memory preferences. A DriveRecord hooked to AfterFrame gathers
 * speed figures during the drive, while stars, coins and progress are read once Run has returned.
 * The reckless run checks the opposite end: a crash near the road traffic that earns no progress.
 */
using System.Numerics;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>The autopilot plays the desert levels end to end, headless, on simulated time.</summary>
public sealed class AutopilotDesertLevelTests
{
    public AutopilotDesertLevelTests() => StaticState.Reset();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_desert_level_is_completed_with_three_stars_within_every_limit_and_with_time_to_spare(int levelNo)
    {
        using var prefs = PrefsStore.OpenInMemory();
        var record = new DriveRecord();
        var runner = new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow })
        {
            AfterFrame = record.Observe,
        };

        var result = runner.Run(level: levelNo, train: 1);

        // Joins the run's result and the observed figures, so that a failed check shows the whole
        // drive.
        string line = $"{result.ToLine(0)} mostOverLimit={record.MostOverLimit} steadyXp={record.SteadyDrivingXp} driving={record.DrivingSeconds:0}";
        Assert.True(result.IsComplete, $"not completed: {line}");
        // The figure is the displayed speed minus the limit at its worst: 38 shown under a limit
        // of 40 gives -2 and passes, 41 gives 1 and fails.
        Assert.True(record.MostOverLimit <= 0, $"over the limit: {line}");
        Assert.True(result.Stars == 3, $"short of three stars: {line}");
        Assert.Equal(GamePlayManager.Instance!._scrLevelData!.mi_CoinReward3, result.Coins);
        Assert.True(result.Margin >= 0.15f, $"too little time left on a leg: {line}");
        // Completing a level must store the number of the next: level 3 leaves 4 here, the value
        // the crash test requires the key to stay below.
        Assert.Equal(levelNo + 1, prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
        Assert.Equal(3, new ProgressRecord(prefs).GetStars(levelNo));
    }

    [Fact]
    public void Rushing_the_level_crossing_of_level_three_ends_in_a_crash_with_its_road_traffic()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var runner = new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow })
        {
            Mode = AutopilotMode.Reckless,
        };

        var result = runner.Run(level: 3, train: 1);

        Assert.Equal(LevelRunOutcome.Crash, result.Outcome);
        var host = runner.LastHost!;
        var crash = host.Require("LevelFailedCameraView").Transform.Position;
        // Either vehicle may be the one that was hit, so the nearer one counts. The distance runs
        // between object positions, not contact points, hence the 10 m allowance.
        float nearestVehicleM = MathF.Min(
            Vector3.Distance(crash, host.Require("Car").Transform.Position),
            Vector3.Distance(crash, host.Require("Truck").Transform.Position));
        Assert.True(nearestVehicleM < 10f, $"the crash was {nearestVehicleM:0} m from the road traffic");
        Assert.Equal(0, new ProgressRecord(prefs).GetStars(3));
        Assert.True(prefs.GetInt(ProgressRecord.LevelsToUnlockKey) < 4, "a crashed level earned the next one");
    }
}
