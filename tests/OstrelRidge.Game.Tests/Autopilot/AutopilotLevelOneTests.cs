using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>The autopilot plays desert level 1 end to end, headless, on simulated time.</summary>
public sealed class AutopilotLevelOneTests
{
    public AutopilotLevelOneTests() => StaticState.Reset();

    [Fact]
    public void Level_one_is_completed_within_every_limit_at_the_steady_pace_that_pays_xp_with_time_to_spare()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var record = new DriveRecord();
        var runner = new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs, new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow })
        {
            AfterFrame = record.Observe,
        };

        var result = runner.Run(level: 1, train: 1);

        string line = $"{result.ToLine(0)} mostOverLimit={record.MostOverLimit} steadyXp={record.SteadyDrivingXp} driving={record.DrivingSeconds:0}";
        Assert.True(result.IsComplete, $"not completed: {line}");
        Assert.True(record.MostOverLimit <= 0, $"over the limit: {line}");
        // Level 1 has no horn zones: steady driving is all its XP, and at the slowest paying speed its two legs
        // hold just about the three-star XP, so the drive must waste next to none of it.
        Assert.True(record.SteadyDrivingXp >= 0.95f * GamePlayManager.Instance!._scrLevelData!.mi_XPRequired3, $"short of three stars' XP: {line}");
        Assert.True(result.Margin >= 0.15f, $"too little time left on a leg: {line}");
        Assert.Equal(2, prefs.GetInt(ProgressRecord.LevelsToUnlockKey));
    }
}
