/*
 * Follows the train selection screen from opening to leaving, with the emphasis on when input
 * counts. Buttons wake 1.75 s after the start, a step closes a gate for 2.25 s, and Play or the
 * back key leads to another scene after a short animation. Buttons, keys and direct handler calls
 * are all tried, since each reaches the handler by a different way. Trains are numbered from 1 in
 * the tests, while the static i_CurrentTrainSelected counts from 0.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class TrainSelectionFlowTests
{
    private readonly TrainSelectionScene screen = new();

    [Fact]
    public void The_buttons_start_working_1_75_s_after_the_screen_starts_whatever_the_last_screen_left()
    {
        // This is the state in which the buttons work, set here as a leftover. The screen must
        // still impose its delay: a press at 1.7 s is lost and one at 1.8 s counts.
        GlobalVariables.mMenuState = eMENU_STATE.TrainSelection;
        screen.Open();
        screen.Host.Advance(1.7);

        screen.Host.Press("Next");
        Assert.Equal(0, GlobalVariables.i_CurrentTrainSelected);

        screen.Host.Advance(0.1);
        screen.Host.Press("Next");
        Assert.Equal(1, GlobalVariables.i_CurrentTrainSelected);
    }

    [Fact]
    public void After_next_a_second_press_within_2_25_s_is_ignored_and_the_texts_change_after_1_5_s()
    {
        screen.OpenReady();

        screen.Host.Press("Next");
        // The controls' canvas goes off at the press itself, not after the animation.
        Assert.False(screen.Host.Find(TrainSelectionPage.ControlsName)!.GetComponent<Engine.UI.Canvas>()!.Enabled);
        // The samples fall at about 1.35 s and 1.55 s, on either side of the 1.5 s text change.
        screen.Host.Advance(1.35);
        Assert.Equal("Lanceman Scot", screen.Text("TrainName"));
        screen.Host.Advance(0.2);
        Assert.Equal("Trans Riviera", screen.Text("TrainName"));

        var gate = screen.Host.Require("StepButtonsGate").GetComponent<StepButtonsGate>()!;
        Assert.False(gate.ShowsOpen);
        // Tries the handler directly as well as the button, so the refusal cannot rest on the
        // button being covered.
        screen.Handler.OnButtonClick("Prev");
        screen.Host.Press("Prev");
        Assert.Equal(1, GlobalVariables.i_CurrentTrainSelected);

        // 1.35 + 0.2 + 0.75 gives 2.3 s, just past the gate. The index is still 1, so the button
        // presses made meanwhile were dropped and not queued, unlike the keys in the next test.
        screen.Host.Advance(0.75);
        Assert.True(gate.ShowsOpen);
        Assert.Equal(1, GlobalVariables.i_CurrentTrainSelected);
        screen.Host.Press("Prev");
        Assert.Equal(0, GlobalVariables.i_CurrentTrainSelected);
    }

    [Fact]
    public void A_step_key_pressed_while_the_locomotive_rolls_is_remembered_the_latest_one_only_and_taken_when_the_page_opens()
    {
        // Train 5 is index 4, with neighbours on both sides. The first Right goes to 5; a later
        // Right is then replaced by the pad's left, so the one remembered step leads back to 4.
        screen.OpenReady(trainId: 5);
        var keys = screen.Host.Require("TrainSelectionKeys").GetComponent<TrainSelectionKeys>()!;

        PressKey(Key.Right);
        Assert.Equal(5, GlobalVariables.i_CurrentTrainSelected);
        screen.Host.Advance(0.5);
        PressKey(Key.Right);
        screen.Host.Advance(0.5);
        PressButton(GamepadButton.DPadLeft);
        Assert.Equal("Prev", keys.PendingStep);
        // Brings the total to roughly 1.9 s, still before the gate opens, so the remembered step
        // must not have run yet.
        screen.Host.Advance(0.9);
        Assert.Equal(5, GlobalVariables.i_CurrentTrainSelected);

        // The gate opens 2.25 s after the first press; the remembered step goes then, and only once.
        screen.Host.Advance(0.4);
        Assert.Equal(4, GlobalVariables.i_CurrentTrainSelected);
        Assert.Null(keys.PendingStep);
        // Waits through the gate closed by the remembered step; a step still held would move the
        // index to 3 here.
        screen.Host.Advance(2.4);
        Assert.Equal(4, GlobalVariables.i_CurrentTrainSelected);
        Assert.Equal(eMENU_STATE.TrainSelection, GlobalVariables.mMenuState);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(10, true, true)]
    [InlineData(20, true, false)]
    public void Previous_and_next_are_offered_only_where_such_a_train_exists(int trainId, bool previous, bool next)
    {
        screen.OpenReady(trainId);

        Assert.Equal((previous, next), (screen.IsShown("Prev"), screen.IsShown("Next")));

        // The keys cannot step past the ends either.
        if (!previous)
        {
            PressKey(Key.Left);
        }

        if (!next)
        {
            PressKey(Key.Right);
        }

        // At an end, the key pressed above has left the index alone. The row for train 10 presses
        // no key and just confirms the opening index.
        Assert.Equal(trainId - 1, GlobalVariables.i_CurrentTrainSelected);
    }

    /// <summary>
    /// The leading space in " Trot" and the trailing one in "Trans Ornish " are part of the
    /// expected data; trimming them would fail the test.
    /// </summary>
    [Theory]
    [InlineData(1, "Lanceman Scot", "COAL", "1800MM", "750KW")]
    [InlineData(11, " Trot", "ELECTRIC", "1800MM", "1745KW")]
    [InlineData(12, "Trans Ornish ", "ELECTRIC", "1970MM", "1760KW")]
    [InlineData(20, "Dream Trot", "ELECTRIC", "1926MM", "1915KW")]
    public void The_details_card_shows_the_train_exactly_as_written(int trainId, string name, string power, string gauge, string output)
    {
        screen.OpenReady(trainId);

        Assert.Equal((name, power, gauge, output), (screen.Text("TrainName"), screen.Text("PowerTypeValue"), screen.Text("GaugeValue"), screen.Text("OutputValue")));
    }

    [Fact]
    public void The_screens_texts_and_prices_agree_with_the_locomotives_the_level_drives()
    {
        foreach (var locomotive in Game.Models.Locomotives.LocomotiveCatalog.All)
        {
            // Catalogue ids start at 1 and the handler's parallel arrays at 0, so train 20 is read
            // at index 19.
            int i = locomotive.Id - 1;
            Assert.Equal(
                (locomotive.Name, locomotive.PowerTypeText, locomotive.Gauge, locomotive.Output, locomotive.PriceLabel),
                (TrainSelectionHandler.Train_names[i], TrainSelectionHandler.Train_ptype[i], TrainSelectionHandler.Train_Guage[i], TrainSelectionHandler.Train_pOut[i], TrainSelectionHandler.Train_cost[i]));
        }
    }

    [Fact]
    public void Play_on_an_unlocked_train_goes_straight_to_level_selection_half_a_second_later()
    {
        screen.OpenReady(trainId: 1);

        screen.Host.Press("Play");
        // The scene is still here at 0.4 s and has changed by 0.6 s, which brackets the half
        // second.
        screen.Host.Advance(0.4);
        Assert.Equal(SceneNames.TrainSelection, screen.ActiveScene);
        Assert.Equal(e_TRAINSELECTIONPAGE_sSTATE.Animating, screen.Handler.mState);

        screen.Host.Advance(0.2);
        Assert.Equal(SceneNames.LevelSelection, screen.ActiveScene);
        Assert.Equal(0, GlobalVariables.i_CurrentTrainSelected);
    }

    [Fact]
    public void Play_on_a_locked_train_is_ignored()
    {
        screen.OpenReady(trainId: 3);

        // On new prefs train 3 is locked, and the direct call and the Enter key are two ways past
        // the hidden button. The second that follows would be enough for Play to change the scene.
        screen.Handler.OnButtonClick("Play");
        PressKey(Key.Enter);
        screen.Host.Advance(1);

        Assert.Equal(SceneNames.TrainSelection, screen.ActiveScene);
        Assert.Equal(e_TRAINSELECTIONPAGE_sSTATE.ButtonEnabled, screen.Handler.mState);
    }

    [Fact]
    public void The_back_key_returns_to_the_menu_through_the_loading_screen_and_takes_no_second_press()
    {
        screen.OpenReady();

        PressKey(Key.Escape);
        // Train 1 is unlocked, so this Play would lead to level selection if the back key had not
        // already taken the screen.
        screen.Host.Press("Play");
        screen.Host.Advance(0.6);

        Assert.Equal(SceneNames.Loading, screen.ActiveScene);
        Assert.Equal(SceneNames.Menu, GlobalVariables.sSceneToBeLoaded);
    }

    [Theory]
    [InlineData(0, "Share Ostrel Ridge\nto your friends")]
    [InlineData(250, "Share Ostrel Ridge\nand get 250 coins free!")]
    public void The_share_prompt_starts_hidden_and_closes_back_to_the_train_choice(int shareCoins, string prompt)
    {
        // Set before the screen opens, so the prompt is built with this reward; 0 gives the
        // wording without coins.
        Game.Services.LevelServices.RemoteConfig = new TestRemoteConfig { isFBShareCoinsGive = shareCoins };
        screen.OpenReady();
        Assert.False(screen.IsShown(TrainSelectionPage.SharePopName));
        // Opens the prompt by hand. Both the object and the menu state are needed: the object
        // makes it visible, and the state makes the handler ignore Next below.
        screen.Handler._sharepop!.SetActive(true);
        GlobalVariables.mMenuState = eMENU_STATE.Sharepop;
        Assert.Equal(prompt, screen.Text("SharePopText"));

        screen.Handler.OnButtonClick("Next");
        Assert.Equal(0, GlobalVariables.i_CurrentTrainSelected);
        screen.Host.Press("closeShare");

        Assert.False(screen.IsShown(TrainSelectionPage.SharePopName));
        Assert.Equal(eMENU_STATE.TrainSelection, GlobalVariables.mMenuState);
    }

    /// <summary>
    /// Press and release get a frame each, so the input is seen going down once and is up again
    /// before the next call.
    /// </summary>
    private void PressButton(GamepadButton button)
    {
        screen.Host.World.Input.SetButton(button, true);
        screen.Host.Frame();
        screen.Host.World.Input.SetButton(button, false);
        screen.Host.Frame();
    }

    private void PressKey(Key key)
    {
        screen.Host.World.Input.SetKey(key, true);
        screen.Host.Frame();
        screen.Host.World.Input.SetKey(key, false);
        screen.Host.Frame();
    }
}
