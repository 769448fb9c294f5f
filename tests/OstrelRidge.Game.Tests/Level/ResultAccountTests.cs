/*
 * Plays short levels to a chosen end and reads the result popups: the XP rows, the title, the
 * reason and the hint. DriveWithLimit prepares a level with a train whose speed the test sets
 * directly, Crash reproduces the steps of a collision, and Rows collects the filled lines of a
 * popup's account. XP, the train instance and the game state are static, so they are reset before
 * each case. Popups are read about half a second after the level ends, once they have been filled.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Level;

/// <summary>The result popups' account of the level's XP, and the failure popup's reason and hint.</summary>
public sealed class ResultAccountTests
{
    public ResultAccountTests()
    {
        StaticState.Reset();
        RecordingServices.Install();
    }

    [Fact]
    public void The_level_complete_popup_lists_each_source_of_xp_with_its_count_and_what_it_really_changed()
    {
        var (level, train) = DriveWithLimit(25);
        // 20 is under the limit of 25, and 3.05 seconds give three payments of 5 XP, hence "× 3"
        // and "+15".
        train.m_fTrainSpeed = 20f;
        level.Host.Advance(3.05);
        // 40 is over the limit for 4.5 seconds. The row shows whole seconds, so it reads 4 s, and
        // this time neither pays nor costs XP.
        train.m_fTrainSpeed = 40f;
        level.Host.Advance(4.5);
        train.m_fTrainSpeed = 0f;
        level.Host.Frame();
        // True enters a horn zone and false leaves it. The horn is sounded in the first zone,
        // which pays 250; the second is left in silence, which costs 100.
        level.Level.OnResetHornBool(true);
        level.Level.OnHornClick();
        level.Level.OnResetHornBool(false);
        level.Level.OnResetHornBool(true);
        level.Level.OnResetHornBool(false);
        level.Level.OnSignalBroke();
        // 65 XP left: the second signal takes only what there is.
        level.Level.OnSignalBroke();

        level.Level.Results.CompleteLevel();
        level.Host.Advance(0.55);

        // The account is 15 + 250 − 100 = 165 before the signals. The first signal takes 100 and
        // the second only the remaining 65, so their row says −165 and not −200, and the rows add
        // up to the total of 0.
        Assert.Equal(
            [
                ("Driving within the limit × 3", "+15"), ("Horn at crossings × 1", "+250"), ("Horn zones missed × 1", "\u2212100"),
                ("Red signals passed × 2", "\u2212165"), ("Over the limit 4 s", "no XP"), (XpBreakdown.TotalLabel, "0"),
            ],
            Rows(level, LevelResults.CompleteBreakdownName));
        Assert.Equal(0, GamePlayManager.mi_XPPoint);
    }

    [Theory]
    [InlineData("time out", "Time Out !", "Time ran out on leg 1 of 1,\non the way to StationArea0.", FailureReason.TimeOut)]
    [InlineData("abandon", "Try Again !", "You left the level from the quit prompt.", FailureReason.Abandoned)]
    [InlineData("car", "Crashed !", "The train hit a road vehicle at a level crossing.", FailureReason.CrashRoadVehicle)]
    [InlineData("main line end", "Crashed !", "The junction was missed: the train ran into\nthe buffer at the end of the main line.", FailureReason.CrashMainLineEnd)]
    [InlineData("line end", "Crashed !", "The train ran past the last stop into\nthe buffer at the end of the line.", FailureReason.CrashLineEnd)]
    public void The_failure_popup_keeps_its_title_and_adds_why_the_level_ended_a_hint_and_the_xp_account(string how, string title, string reason, FailureReason expected)
    {
        var level = LevelTestScene.Build(legs: [2]).Drive();
        // One paid horn comes before each ending, so the failed popup has 250 XP to account for.
        // The driving row is listed even with a count of 0, while other sources without an event
        // are left out.
        level.Level.OnResetHornBool(true);
        level.Level.OnHornClick();
        switch (how)
        {
            case "time out":
                // Just past the 2 seconds of the only leg, so the level's own clock causes the
                // failure.
                level.Host.Advance(2.05);
                break;
            case "abandon":
                level.Back();
                level.Level.ShowFailRef();
                break;
            default:
                Crash(level, how switch { "car" => ObstacleKind.RoadVehicle, "main line end" => ObstacleKind.MainLineEnd, _ => ObstacleKind.LineEnd });
                break;
        }

        level.Host.Advance(0.55);

        Assert.Equal(expected, level.Level.Results.Failure);
        Assert.Equal(title, level.Host.FindText("LF_Title").Value);
        Assert.Equal(reason, level.Host.FindText(FailureExplanation.ReasonName).Value);
        Assert.Equal(FailureNote.Hint(expected), level.Host.FindText(FailureExplanation.HintName).Value);
        // Guards the hint check above: if the reasons shared one text, that check would pass
        // whatever reason was used. Time-out is compared with the road vehicle crash, and the
        // other reasons with time-out.
        Assert.NotEqual(FailureNote.Hint(expected), FailureNote.Hint(expected == FailureReason.TimeOut ? FailureReason.CrashRoadVehicle : FailureReason.TimeOut));
        Assert.Equal([("Driving within the limit × 0", "0"), ("Horn at crossings × 1", "+250"), (XpBreakdown.TotalLabel, "250")], Rows(level, LevelResults.FailedBreakdownName));
    }

    [Theory]
    [InlineData(300f, "Time ran out on leg 2 of 2,\nabout 300 m short of StationArea1.")]
    [InlineData(12f, "Time ran out on leg 2 of 2,\nat StationArea1 before the train had stopped.")]
    public void A_time_out_names_the_leg_and_how_far_short_of_its_stop_the_train_was(float metresBefore, string reason)
    {
        var level = LevelTestScene.Build(legs: [60, 2], stops: 2).Drive();
        // Station numbers count from 0, so 1 is the second stop, told as "leg 2 of 2" and
        // StationArea1.
        level.Level._iStationNo = 1;
        var volume = level.Triggers[1].Transform;
        volume.Position = new Vector3(50f, 0f, 900f);
        // The train's root stays behind at the start; the distance is the locomotive's.
        var root = level.Host.World.CreateObject("Train");
        var engine = level.Host.World.CreateObject("Engine", root.Transform).AddComponent<Rigidbody>();
        engine.IsKinematic = true;
        // With 300 the engine stands at Z 900 − 300.5 = 599.5 and the text says about 300 m. With
        // 12 it stands at 887.5, close enough to be told as at the station but not stopped.
        engine.Transform.Position = volume.Position - new Vector3(0f, 0f, metresBefore + 0.5f);
        var train = root.AddComponent(new TrainMovementScript { _EngineRigidBody = engine });
        TrainMovementScript.Instance = train;
        GameTimerHandler.Instance!.UpdateTime(2);

        level.Host.Advance(2.6);

        Assert.Equal(reason, level.Host.FindText(FailureExplanation.ReasonName).Value);
    }

    /// <summary>
    /// The kind of obstacle is noted before OnLevelFailed runs, so that the failure popup can name
    /// what was hit.
    /// </summary>
    private static void Crash(LevelTestScene level, ObstacleKind kind)
    {
        level.Level.mb_isCrashed = true;
        level.Level.Results.Explanation.NoteCrash(kind);
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Level.OnLevelFailed();
    }

    private static List<(string, string)> Rows(LevelTestScene level, string panel)
    {
        var rows = new List<(string, string)>();
        // Labels are numbered from 1, and the walk ends at the first number without a text object.
        // Blank labels are skipped but do not end it, so filled rows behind a blank one are still
        // returned.
        for (int i = 1; level.Host.World.Find($"{panel}Label{i}")?.GetComponent<Engine.UI.Widgets.Text>() is { } label; i++)
        {
            if (label.Value.Length > 0)
            {
                rows.Add((label.Value, level.Host.FindText($"{panel}Value{i}").Value));
            }
        }

        return rows;
    }

    /// <summary>
    /// The leg of 300 seconds outlasts the test, so no time-out interferes. The new train gets a
    /// frame before its limit is set, and the XP timer is zeroed last so that the caller's seconds
    /// are counted from 0.
    /// </summary>
    private static (LevelTestScene Level, TrainMovementScript Train) DriveWithLimit(int limit)
    {
        var level = LevelTestScene.Build(legs: [300]).Drive();
        var train = level.Host.World.CreateObject("Train").AddComponent<TrainMovementScript>();
        TrainMovementScript.Instance = train;
        level.Host.Frame();
        train.ResetSpeedLimiterValues(limit);
        level.Level.Reward.mf_TimerToCalculateXP = 0f;
        return (level, train);
    }
}
