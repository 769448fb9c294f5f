using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Tutorial;

public sealed class DesertLevel1PromptTests
{
    [Theory]
    [InlineData("SpeedLimitPrompt", e_INSTRUCTION_TRIGGER.SpeedTrigger, "SpeedLimit_25_at_700")]
    [InlineData("StationStopPrompt", e_INSTRUCTION_TRIGGER.StationStopTrigger, "StationStop_1")]
    public void Each_prompt_volume_lies_on_the_line_shortly_before_what_it_announces(string name, e_INSTRUCTION_TRIGGER kind, string announced)
    {
        StaticState.Reset();
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.LoadScene(DesertTheme.SceneName);
        host.Frame();

        var volume = host.Require(name);
        Assert.True(volume.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true });
        Assert.Equal(kind, volume.GetComponent<InstructionTriggerScript>()!.mTriggerState);
        // A volume with track-trigger properties would be taken for a track trigger instead.
        Assert.Null(volume.GetComponent<TriggerPropertiesForTrain>());
        // The announced object's position is taken into the volume's own frame, where +Z points
        // along the line. A negative Z would mean the prompt comes too late, and a large X that
        // the volume belongs to another stretch.
        var ahead = volume.Transform.InverseTransformPoint(host.Require(announced).Transform.Position);
        Assert.InRange(ahead.Z, 20f, 150f);
        Assert.InRange(ahead.X, -10f, 10f);
    }

    /// <summary>
    /// The station prompt tells a new driver to hold the brake: done from the moment it shows, at any speed the line
    /// allows there, that must stop the train inside the stop zone rather than short of it.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    [InlineData(0.4f)]
    public void Holding_the_brake_from_the_station_prompt_stops_the_train_in_the_zone(float accelerator)
    {
        StaticState.Reset();
        GlobalVariables.iCurrentLevel = 1;
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.LoadScene(DesertTheme.SceneName);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 30), "driving never began");
        // The opening chain is another test's: here the driver has done it and sets off.
        GamePlayManager.Instance!.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
        host.DragSlider("Accelerometer", accelerator);

        bool atStationPrompt() => GlobalVariables.mGameState == eGAME_STATE.Instruction && GlobalVariables.mInsState == e_INSTRUCTION_STATE.Break;
        while (!atStationPrompt())
        {
            Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.Instruction, 200), "no prompt came");
            if (GlobalVariables.mInsState == e_INSTRUCTION_STATE.SpeedLimit)
            {
                host.Press("InsOkButton");
            }
        }

        float speed = TrainMovementScript.Instance!.m_fTrainSpeed;
        host.PointerDown("Halt");
        bool stopped = host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.Station || GamePlayManager.Instance!.Stops.MissedStation is not null, 30);
        host.PointerUp();

        Assert.True(stopped, $"held from the prompt at a shown {speed}, the train never stopped");
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
    }
}
