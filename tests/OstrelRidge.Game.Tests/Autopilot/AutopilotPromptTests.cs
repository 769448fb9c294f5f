/*
 * Puts tutorial prompts before the autopilot in a level test scene and checks that it answers
 * them, and how long it takes. SceneWithDriver builds the scene, adds the driver and begins the
 * drive; a test then raises a prompt, by its trigger or by changing the instruction state, and
 * advances simulated time until the prompt gives way.
 */
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>The autopilot answers tutorial prompts with the controls a player would use, and drives on.</summary>
public sealed class AutopilotPromptTests
{
    /// <summary>
    /// The current prompt and the game state are static, so a prompt left over from another test
    /// would spoil the next.
    /// </summary>
    public AutopilotPromptTests() => StaticState.Reset();

    [Theory]
    [InlineData(e_INSTRUCTION_STATE.Horn)]
    [InlineData(e_INSTRUCTION_STATE.Signals)]
    [InlineData(e_INSTRUCTION_STATE.SpeedLimit)]
    [InlineData(e_INSTRUCTION_STATE.ChangeDirection_Left)]
    [InlineData(e_INSTRUCTION_STATE.Break)]
    public void A_triggered_prompt_is_answered_and_driving_goes_on_with_time_running(e_INSTRUCTION_STATE prompt)
    {
        var scene = SceneWithDriver();

        scene.Level.SetInstructionVisibleOnTrigger(prompt);
        // Without this check, a prompt that never opened would count as answered at once.
        Assert.True(GamePlayManager.IsInstructionAvlaiable);
        bool answered = scene.Host.AdvanceUntil(() => !GamePlayManager.IsInstructionAvlaiable, 2);
        // Long enough for a time stop still pending from the prompt to have frozen the drive.
        scene.Host.Advance(1);

        Assert.True(answered, $"the prompt {GlobalVariables.mInsState} was left unanswered");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        // A time scale of 1 shows that no time stop from the prompt is still in force.
        Assert.Equal(1f, scene.Host.World.Time.TimeScale);
    }

    [Fact]
    public void The_read_only_steps_of_the_first_level_chain_are_read_then_the_accelerator_and_brake_steps_are_done()
    {
        var scene = SceneWithDriver();

        // Enters the chain at its time step. The wait ends only when no instruction is left, so
        // the five seconds must cover every step that follows.
        scene.Level.ChangeInstructionState(e_INSTRUCTION_STATE.TimeForLevels);
        bool done = scene.Host.AdvanceUntil(() => !GamePlayManager.IsInstructionAvlaiable, 5);

        Assert.True(done, $"the chain stopped at {GlobalVariables.mInsState}");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    /// <summary>
    /// Each row gives the earliest and latest answer in seconds. The novice's accelerator row
    /// follows from its key steps: passing half takes six tenths, the first at 3 s and the sixth at
    /// 3 + 5 x 0.5 = 5.5 s, inside 5.4 to 6.1.
    /// </summary>
    [Theory]
    [InlineData(AutopilotMode.Careful, e_INSTRUCTION_STATE.TimeForLevels, 0.5f, 1.2f)]
    [InlineData(AutopilotMode.Novice, e_INSTRUCTION_STATE.TimeForLevels, 6f, 6.6f)]
    [InlineData(AutopilotMode.Novice, e_INSTRUCTION_STATE.XpPoints, 6f, 6.6f)]
    [InlineData(AutopilotMode.Novice, e_INSTRUCTION_STATE.CameraButton, 3f, 3.6f)]
    [InlineData(AutopilotMode.Novice, e_INSTRUCTION_STATE.Break, 3f, 3.6f)]
    [InlineData(AutopilotMode.Careful, e_INSTRUCTION_STATE.Accelration, 0.5f, 1.2f)]
    // Past half the travel in keyboard steps of a tenth, one each half second from the third second on.
    [InlineData(AutopilotMode.Novice, e_INSTRUCTION_STATE.Accelration, 5.4f, 6.1f)]
    public void The_novice_reads_an_OK_prompt_for_six_seconds_and_starts_on_an_action_prompt_after_three(AutopilotMode mode, e_INSTRUCTION_STATE prompt, float earliestS, float latestS)
    {
        var scene = SceneWithDriver(mode);

        scene.Level.ChangeInstructionState(prompt);
        // Measured in unscaled time, which keeps running while a prompt holds the game's own time
        // still.
        float start = (float)scene.Host.Time.UnscaledTime;
        // Waits for this prompt to change, not for all prompts to end, since an answer may lead
        // straight to the next step of the chain.
        bool answered = scene.Host.AdvanceUntil(() => GlobalVariables.mInsState != prompt, 10);

        Assert.True(answered, $"{prompt} was left unanswered");
        Assert.InRange((float)scene.Host.Time.UnscaledTime - start, earliestS, latestS);
    }

    private static LevelTestScene SceneWithDriver(AutopilotMode mode = AutopilotMode.Careful)
    {
        var scene = LevelTestScene.Build();
        // The driver joins the active scene before Drive, so it is present from the start of the
        // drive.
        AutopilotDriver.AddTo(scene.Host.World.Scenes.Active, mode);
        scene.Drive();
        return scene;
    }
}
