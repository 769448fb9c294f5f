using System.Numerics;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>The autopilot answers tutorial prompts with the controls a player would use, and drives on.</summary>
public sealed class AutopilotPromptTests
{
    public AutopilotPromptTests() => StaticState.Reset();

    [Theory]
    [InlineData(e_INSTRUCTION_STATE.Horn, true)]
    [InlineData(e_INSTRUCTION_STATE.Signals, true)]
    [InlineData(e_INSTRUCTION_STATE.SpeedLimit, true)]
    [InlineData(e_INSTRUCTION_STATE.ChangeDirection_Left, true)]
    [InlineData(e_INSTRUCTION_STATE.Break, false)]
    [InlineData(e_INSTRUCTION_STATE.Horn, false)]
    public void A_prompt_that_stops_time_is_answered_with_ok_or_else_the_brake(e_INSTRUCTION_STATE prompt, bool withOkButton)
    {
        var scene = SceneWithDriver(withOkButton);

        scene.Level.SetInstructionVisibleOnTrigger(prompt);
        bool stopped = scene.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.Instruction, 1);
        bool answered = scene.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 2);

        Assert.True(stopped, "the prompt never stopped time");
        Assert.True(answered, $"the prompt {GlobalVariables.mInsState} was left unanswered");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(1f, scene.Host.World.Time.TimeScale);
    }

    [Fact]
    public void The_read_only_steps_of_the_first_level_chain_are_read_then_the_accelerator_and_brake_steps_are_done()
    {
        var scene = SceneWithDriver(withOkButton: true);

        GlobalVariables.mInsState = e_INSTRUCTION_STATE.TimeForLevels;
        GamePlayManager.IsInstructionAvlaiable = true;
        bool done = scene.Host.AdvanceUntil(() => !GamePlayManager.IsInstructionAvlaiable, 5);

        Assert.True(done, $"the chain stopped at {GlobalVariables.mInsState}");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    private static LevelTestScene SceneWithDriver(bool withOkButton)
    {
        var scene = LevelTestScene.Build();
        if (withOkButton)
        {
            var hud = scene.Host.Require(LevelHud.CanvasName).Transform;
            HudWidgets.PillButton(hud, AutopilotControls.OkName, "OK", HudWidgets.Green, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 60f));
        }

        AutopilotDriver.AddTo(scene.Host.World.Scenes.Active, AutopilotMode.Careful);
        scene.Drive();
        return scene;
    }
}
