/*
 * Drives a real train along the straight line and reads what the game tells the player when the
 * stop is missed or time runs out. Driving loads the scene and waits for control to pass to the
 * player, each test then moves the train with the throttle slider and the Halt button, and TimeOut
 * ends the level. Positions are the engine body's Z in metres, compared with the two stop volume
 * constants. The game's singletons and static state are shared, so they are reset before each
 * case.
 */
using System.Globalization;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Autopilot;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Level;

/// <summary>
/// A stop run past on the straight line (its volume 560–600 m, under "Station") is told at once and after the
/// time-out; a time-out short of the stop tells the metres the locomotive really had left.
/// </summary>
public sealed class MissedStationTests
{
    private const float StopVolumeFromM = 560f;
    private const float StopVolumeToM = 600f;

    public MissedStationTests() => StaticState.Reset();

    [Fact]
    public void Leaving_the_stop_volume_at_speed_is_told_on_the_message_line_and_the_hud_and_the_time_out_names_the_missed_station()
    {
        var host = Driving();
        var engine = TrainMovementScript.Instance!._EngineRigidBody!;
        host.DragSlider("Accelerometer", 1f);
        // First a look 50 m ahead of the volume, at about 510 m: neither text may speak of a
        // missed stop before the train has reached it.
        Assert.True(host.AdvanceUntil(() => engine.Position.Z > StopVolumeFromM - 50f, 120), "the train never came near the stop");
        Assert.DoesNotContain("Missed", host.FindText("WarningText").Value, StringComparison.Ordinal);
        Assert.NotEqual("MISSED", host.FindText("StopDistanceText").Value);

        Assert.True(host.AdvanceUntil(() => GamePlayManager.Instance!.Stops.MissedStation is not null, 30), "leaving the stop volume was never told");
        // The miss must be told near the far end of the volume, between 580 and 620 m, and not
        // when the train enters it at 560 m.
        Assert.InRange(engine.Position.Z, StopVolumeToM - 20f, StopVolumeToM + 20f);
        Assert.Equal("Missed Station: stop before the board", host.FindText("WarningText").Value);

        // Braked to a stand past the platform, the stop stays missed: the row says so rather than a blank.
        host.FindSlider("Accelerometer").Value = 0f;
        // Halt works while it is held, so the pointer stays down until the speed reads exactly
        // zero and is lifted only then.
        host.PointerDown("Halt");
        Assert.True(host.AdvanceUntil(() => TrainMovementScript.Instance!.m_fTrainSpeed == 0f, 60), "the train never stood still");
        host.PointerUp();
        host.Advance(8);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal("MISSED", host.FindText("StopDistanceText").Value);

        TimeOut(host);

        // The clock is what ends the level here, yet the reason is the missed station: an earlier
        // miss takes precedence over a plain time-out.
        Assert.Equal(FailureReason.StationMissed, GamePlayManager.Instance!.Results.Failure);
        Assert.Equal("You ran past Station without\nstopping inside its stop zone.", host.FindText(FailureExplanation.ReasonName).Value);
        Assert.Equal(FailureNote.Hint(FailureReason.StationMissed), host.FindText(FailureExplanation.HintName).Value);
    }

    [Theory]
    [InlineData(250f)]
    [InlineData(350f)]
    public void A_plain_time_out_tells_the_metres_from_the_locomotive_to_the_stop(float standAtM)
    {
        var host = Driving();
        var engine = TrainMovementScript.Instance!._EngineRigidBody!;
        host.DragSlider("Accelerometer", 1f);
        Assert.True(host.AdvanceUntil(() => engine.Position.Z > standAtM, 120), "the train never got going");
        host.FindSlider("Accelerometer").Value = 0f;
        host.PointerDown("Halt");
        Assert.True(host.AdvanceUntil(() => TrainMovementScript.Instance!.m_fTrainSpeed == 0f, 60), "the train never stood still");
        host.PointerUp();
        // The told distance runs from the front of the locomotive, so half the collider's length
        // is added to the body's position. A 20 m box standing at 252 m, for example, has its nose
        // at 262 m, which leaves 298 m to the volume's near edge at 560 m.
        float noseZ = engine.Position.Z + (engine.GetComponent<BoxCollider>()!.Size.Z * 0.5f);

        TimeOut(host);

        Assert.Equal(FailureReason.TimeOut, GamePlayManager.Instance!.Results.Failure);
        string reason = host.FindText(FailureExplanation.ReasonName).Value;
        const string Prefix = "Time ran out on leg 1 of 1,\nabout ";
        Assert.StartsWith(Prefix, reason, StringComparison.Ordinal);
        Assert.EndsWith(" m short of Station.", reason, StringComparison.Ordinal);
        float toldM = float.Parse(reason[Prefix.Length..reason.IndexOf(" m", Prefix.Length, StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        // The 6 m either way leaves room for a rounded figure in the text while still telling the
        // nose from a far-off reference point.
        Assert.InRange(toldM, StopVolumeFromM - noseZ - 6f, StopVolumeFromM - noseZ + 6f);
    }

    /// <summary>
    /// Cuts the remaining time to a second and waits until a failure is recorded. Call it while the
    /// level is still being played, as it waits for the first non-null failure.
    /// </summary>
    private static void TimeOut(HeadlessHost host)
    {
        GameTimerHandler.Instance!.UpdateTime(1);
        Assert.True(host.AdvanceUntil(() => GamePlayManager.Instance!.Results.Failure is not null, 10), "the level never failed");
    }

    /// <summary>
    /// The level number is set before the scene loads because the scene reads it while setting up.
    /// The wait skips the opening, during which the controls are not yet the player's.
    /// </summary>
    private static HeadlessHost Driving()
    {
        GlobalVariables.iCurrentLevel = StraightLine.LevelNo;
        var host = new HeadlessHost(StraightLine.Registry(RoadTraffic.None, withSignal: false));
        host.LoadScene(StraightLine.SceneName);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 20), "driving never began");
        return host;
    }
}
