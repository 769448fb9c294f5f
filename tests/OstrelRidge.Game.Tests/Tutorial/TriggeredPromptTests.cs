using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Tutorial;

/// <summary>A prompt requested by a tutorial volume: shown at once, time stopped a moment later, answered by OK or the brake.</summary>
public sealed class TriggeredPromptTests
{
    public TriggeredPromptTests() => StaticState.Reset();

    public static TheoryData<e_INSTRUCTION_STATE, string, string> Requests => new()
    {
        { e_INSTRUCTION_STATE.Horn, "Use this to blow the Air Horn at the crossing and \n earn 250XP.", InstructionHandler.OkButtonName },
        { e_INSTRUCTION_STATE.Signals, "Watch out signals carefully and apply break to \n avoid crashing with other trains", InstructionHandler.OkButtonName },
        { e_INSTRUCTION_STATE.ChangeDirection_Left, "Swipe Left to direct train to left direction", InstructionHandler.OkButtonName },
        { e_INSTRUCTION_STATE.ChangeDirection_Right, "Swipe Right to direct train to Right direction", InstructionHandler.OkButtonName },
        { e_INSTRUCTION_STATE.SpeedLimit, "Watch out for the speed limit and drive \n responsibly.", InstructionHandler.OkButtonName },
        // Drawn while the train still runs, the brake prompt has no OK: the brake answers it.
        { e_INSTRUCTION_STATE.Break, "Touch and hold this button to stop the train.", "Halt" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_volume_prompt_shows_at_once_stops_time_after_a_fifth_of_a_second_and_its_answer_drives_on(
        e_INSTRUCTION_STATE request, string text, string answer)
    {
        var level = LevelTestScene.Build(levelNo: 4).Drive();
        var host = level.Host;

        level.Level.SetInstructionVisibleOnTrigger(request);
        Assert.Equal(text, host.FindText(InstructionHandler.TextName).Value);
        Assert.Equal(answer == InstructionHandler.OkButtonName, host.Find(InstructionHandler.OkButtonName) is not null);
        host.Advance(0.15);
        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, host.Time.TimeScale));
        host.Advance(0.1);
        Assert.Equal((eGAME_STATE.Instruction, 0f), (GlobalVariables.mGameState, host.Time.TimeScale));

        host.Press(answer);

        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, host.Time.TimeScale));
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.False(GamePlayManager.IsInstructionAvlaiable);
        Assert.Null(host.Find(InstructionHandler.BackgroundName));
    }

    [Theory]
    [InlineData(e_INSTRUCTION_STATE.ChangeDirection_Left, 0f)]
    [InlineData(e_INSTRUCTION_STATE.ChangeDirection_Right, 200f)]
    public void The_junction_prompt_sweeps_the_pressing_hand_towards_its_side_while_time_stands_still(e_INSTRUCTION_STATE request, float sweepToX)
    {
        var level = LevelTestScene.Build(levelNo: 4).Drive();
        var display = InstructionHandler.Instance!;
        level.Level.SetInstructionVisibleOnTrigger(request);
        level.Host.Advance(0.3);
        var hand = display.Transform;
        float startX = display.ChangeDirectionPos.X;

        Assert.Equal(UiSprites.HandPress, display.GetComponent<Engine.UI.Widgets.Image>()!.Sprite);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        level.Host.Advance(0.5);
        // 0.8 s into a one-second sweep, on a clock that did not stop with the game's.
        Assert.Equal(startX + (0.8f * (sweepToX - startX)), hand.LocalPosition.X, 5f);
        Assert.Equal(display.ChangeDirectionPos.Y, hand.LocalPosition.Y);
    }

    [Theory]
    // The brake answers its own prompt at once: nothing is left to stop time for.
    [InlineData(4, e_INSTRUCTION_STATE.Break, false)]
    // On level 3 the brake turns the tutorial off but leaves another prompt on screen, which still needs its OK.
    [InlineData(3, e_INSTRUCTION_STATE.Horn, true)]
    public void The_brake_pressed_before_time_stops_stops_it_only_if_a_prompt_is_left(int levelNo, e_INSTRUCTION_STATE request, bool timeStops)
    {
        var level = LevelTestScene.Build(levelNo: levelNo).Drive();
        level.Level.SetInstructionVisibleOnTrigger(request);

        level.Host.Press("Halt");
        level.Host.Advance(0.5);

        Assert.Equal(timeStops ? eGAME_STATE.Instruction : eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(timeStops ? request : e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
    }
}
