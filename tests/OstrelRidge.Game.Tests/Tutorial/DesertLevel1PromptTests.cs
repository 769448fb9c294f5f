/*
 * Loads the desert scene headless and checks that its speed-limit and station-stop prompt volumes
 * are enabled triggers of the right kind, placed ahead of the object they announce. It guards
 * scene data rather than prompt behaviour.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;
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
}
