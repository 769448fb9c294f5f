/*
 * Drives the route map through a headless host: entering it, opening a level's details, playing,
 * closing, going back and tapping levels. Stored progress and GlobalVariables.iCurrentLevel are
 * set before Open, because they decide whether a level opens by itself. AdvanceTo takes a time
 * counted from Open, while Host.Advance adds a span to the present time. Many tests check just
 * before and just after a delay ends, so a changed delay in the map shows up as a failure here.
 * The state None marks the moments between pages when no page takes presses.
 */
using System.Globalization;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class LevelSelectionFlowTests
{
    private readonly RouteMapHost map = new();

    [Fact]
    public void A_fresh_install_opens_level_one_by_itself_and_its_details_come_from_the_level_file()
    {
        map.Open();
        Assert.Equal(1, map.UnlockedCount);
        Assert.Equal(0, GlobalVariables.iNextLevelToUnlock);
        // The map's achievement tags are checked on the stored counts, and none holds on a fresh install.
        Assert.Empty(map.Services.Calls);

        // 1.45 and 1.6 seconds bracket the opening of the details at about a second and a half.
        // The camera already has its close-up size before the page appears.
        map.AdvanceTo(1.45);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        Assert.Equal(LevelSelectionCamera.SelectedSize, map.Camera.newFieldOfView);
        map.AdvanceTo(1.6);
        Assert.True(map.IsShown(LevelSelectionPages.DetailsName));
        // The page is visible before it is live: the state stays None at 1.6 seconds and becomes
        // LevelDetails by 2.1, so tests that press Play wait until then.
        Assert.Equal(e_POPUP_STATE.None, map.State);
        map.AdvanceTo(2.1);

        // Expected values are read from the shipped level index, so editing level 1's file does
        // not break this test.
        var details = LevelIndex.Shipped.Details(1)!;
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        Assert.Equal(1, GlobalVariables.iCurrentLevel);
        Assert.Equal("Level  1", map.Host.FindText("LevelNoText").Value);
        Assert.Equal(details.mi_StopsCount.ToString(), map.Host.FindText("StopsText").Value);
        Assert.Equal(LevelDetailsInLevelSelection.FormatTime(details.mi_TimerCountinSec), map.Host.FindText("TimerText").Value);
        Assert.Equal(details.mi_XPTotal.ToString(), map.Host.FindText("XP3Text").Value);
        Assert.Same(ThemePictures.All[0], map.Host.FindImage("ThemePicture").Sprite);
    }

    [Fact]
    public void Play_fades_out_and_half_a_second_later_loads_the_level_theme_through_the_loading_screen()
    {
        map.Open();
        map.AdvanceTo(2.1);

        map.Host.Press("Play");
        // The state drops to None on the press itself, before the scene changes, so a second press
        // finds no live page.
        Assert.Equal(e_POPUP_STATE.None, map.State);
        map.Host.Advance(0.4);
        Assert.Equal(SceneNames.LevelSelection, map.Host.World.Scenes.Active.Name);
        // Together with the 0.4 seconds above this makes 0.55, just past the half-second delay.
        map.Host.Advance(0.15);

        Assert.Equal(DesertTheme.SceneName, LevelSelectionHandler.PlayingTheme);
        Assert.Equal(DesertTheme.SceneName, GlobalVariables.sSceneToBeLoaded);
        Assert.Equal(SceneNames.Loading, map.Host.World.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(null, GamepadButton.A)]
    [InlineData(null, GamepadButton.Start)]
    public void Enter_A_or_Start_presses_play_on_the_details_and_on_the_map_opens_the_marked_level(Key? key, GamepadButton? button)
    {
        // With three levels open and level 2 current, no level opens by itself, so the map is live
        // and level 2 is the marked one.
        map.WithProgress(unlocked: 3);
        GlobalVariables.iCurrentLevel = 2;
        map.Open();
        map.AdvanceTo(1.5);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);

        PressOnce(key, button);
        map.Host.Advance(1.6);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        Assert.Equal("Level  2", map.Host.FindText("LevelNoText").Value);

        // The same input now acts on the details page, where it means Play.
        PressOnce(key, button);
        Assert.Equal(e_POPUP_STATE.None, map.State);
        map.Host.Advance(0.55);
        Assert.Equal(SceneNames.Loading, map.Host.World.Scenes.Active.Name);
    }

    [Fact]
    public void Alt_Enter_belongs_to_the_window_and_presses_nothing()
    {
        map.Open();
        map.AdvanceTo(2.1);
        // Alt is held down throughout, so the Enter that follows is seen as Alt+Enter.
        map.Host.World.Input.SetKey(Key.LeftAlt, true);
        PressOnce(Key.Enter, null);
        map.Host.Advance(0.6);

        // A Play press would have set the state to None at once and left the map within the 0.6
        // seconds.
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
    }

    [Fact]
    public void Closing_the_details_zooms_back_out_and_the_map_takes_presses_a_second_later_then_back_leaves_for_train_selection()
    {
        map.Open();
        map.AdvanceTo(2.1);

        map.Host.Press("Close");
        Assert.Equal(LevelSelectionCamera.NormalSize, map.Camera.newFieldOfView);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        Assert.Equal(string.Empty, map.Host.FindText("TimerText").Value);
        // 0.95 and then 1.05 seconds after closing bracket the one-second delay before the map is
        // live again.
        map.Host.Advance(0.95);
        Assert.Equal(e_POPUP_STATE.None, map.State);
        map.Host.Advance(0.1);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.True(map.IsShown(LevelSelectionPages.PageName));

        map.Host.Press("Back");
        map.Host.Advance(0.55);
        Assert.Equal(SceneNames.TrainSelection, GlobalVariables.sSceneToBeLoaded);
        Assert.Equal(SceneNames.Loading, map.Host.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_back_key_closes_the_details_and_then_leaves_the_map()
    {
        map.Open();
        map.AdvanceTo(2.1);

        PressBackKey();
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        // The second back press must wait for the map to be live; while the state is None it would
        // not be a press on the map.
        map.Host.Advance(1.1);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        PressBackKey();
        map.Host.Advance(0.55);

        Assert.Equal(SceneNames.Loading, map.Host.World.Scenes.Active.Name);
        Assert.Equal(SceneNames.TrainSelection, GlobalVariables.sSceneToBeLoaded);
    }

    [Fact]
    public void After_level_seven_and_next_level_the_count_becomes_eight_and_level_eight_opens_half_a_second_after_entry()
    {
        // Seven levels are open and level 8 is waiting to be opened; opening the map raises the
        // stored count from 7 to 8.
        map.WithProgress(unlocked: 7, next: 8, stars: [3, 3, 3, 2, 2, 1, 1]);
        GlobalVariables.iCurrentLevel = 8;
        map.Open();
        Assert.Equal(8, map.UnlockedCount);

        // 0.45 and 0.55 seconds bracket the half-second wait before the map moves to the new
        // level; its details follow about a second later.
        map.AdvanceTo(0.45);
        Assert.Equal(LevelSelectionCamera.NormalSize, map.Camera.newFieldOfView);
        map.AdvanceTo(0.55);
        var marker = map.Handler._AnimationObj!.Transform.Position;
        // The marker stands slightly left of the button's centre and 0.7 below it, compared to
        // three decimals.
        Assert.Equal(RouteMapLayout.ButtonCentre(8).X - 0.04f, marker.X, 3);
        Assert.Equal(RouteMapLayout.ButtonCentre(8).Y - 0.7f, marker.Y, 3);
        map.AdvanceTo(1.45);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        map.AdvanceTo(1.6);

        Assert.True(map.IsShown(LevelSelectionPages.DetailsName));
        Assert.Equal("Level  8", map.Host.FindText("LevelNoText").Value);
    }

    [Theory]
    [InlineData(20, 51, 50)]
    [InlineData(20, int.MaxValue, 50)]
    public void A_stored_next_level_or_count_past_the_last_level_opens_no_more_than_fifty(int unlocked, int next, int countAfter)
    {
        map.WithProgress(unlocked: unlocked, next: next);
        // An absurd stored star total checks that the display stays within 150, which is three
        // stars for each of fifty levels.
        map.Host.World.Prefs.SetInt(GlobalVariables.sTotalStarsGained, int.MaxValue);
        map.Open();

        map.AdvanceTo(1);

        Assert.Equal(countAfter, map.UnlockedCount);
        // The pending level must end up in range as well as the count; otherwise the stored 51 or
        // int.MaxValue would still be waiting for the next visit.
        Assert.InRange(GlobalVariables.iNextLevelToUnlock, 0, 50);
        Assert.InRange(int.Parse(map.Host.FindText("StarsCountText").Value, CultureInfo.InvariantCulture), 0, 150);
    }

    [Fact]
    public void Returning_with_an_older_level_opens_nothing_and_the_map_goes_live()
    {
        // The next level equals the count already unlocked, so nothing is left to open.
        map.WithProgress(unlocked: 8, next: 8, stars: [3, 3, 3, 2, 2, 1, 1]);
        GlobalVariables.iCurrentLevel = 3;
        map.Open();

        map.AdvanceTo(3);

        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        Assert.True(map.IsShown(LevelSelectionPages.PageName));
        // The total is the sum of the stored stars: 3 + 3 + 3 + 2 + 2 + 1 + 1 = 15.
        Assert.Equal("15", map.Host.FindText("StarsCountText").Value);
    }

    [Fact]
    public void Open_levels_show_their_stars_and_face_and_locked_ones_the_locked_face()
    {
        // Stars are stored for four levels but only three are open, which makes level 4 the case
        // of a locked level with stars.
        map.WithProgress(unlocked: 3, stars: [2, 0, 3, 3]);
        GlobalVariables.iCurrentLevel = 1;
        map.Open();

        var handler = map.Handler;
        // Levels count from 1 and the button array from 0. The first three children of a button
        // are its stars, and a star counts as shown when its object is active.
        bool[] StarsOf(int level) => [.. Enumerable.Range(0, 3).Select(s => handler._LevelsButton[level - 1].Transform.GetChild(s).GameObject.ActiveSelf)];
        Assert.Equal([true, true, false], StarsOf(1));
        Assert.Equal([false, false, false], StarsOf(2));
        Assert.Equal([true, true, true], StarsOf(3));
        // Level 4's stored stars do not show while it is locked.
        Assert.Equal([false, false, false], StarsOf(4));
        // Index 2 is level 3, the last open one, and index 3 is level 4, the first locked one.
        // Assert.Same requires the shared material object itself, not an equal copy.
        Assert.Same(handler._sprites[0], handler._LevelsButton[2].GetComponent<MeshRenderer>()!.Material);
        Assert.Same(handler._sprites[1], handler._LevelsButton[3].GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void A_tap_on_an_open_level_opens_it_and_a_tap_on_a_locked_one_does_nothing()
    {
        map.WithProgress(unlocked: 4);
        GlobalVariables.iCurrentLevel = 1;
        map.Open();
        map.AdvanceTo(1.5);

        // Level 6 is beyond the four unlocked levels.
        map.Tap("Level6");
        map.Host.Advance(1.2);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);

        map.Tap("Level3");
        // The tap sets the current level straight away; the details page only follows after the
        // zoom.
        Assert.Equal(3, GlobalVariables.iCurrentLevel);
        map.Host.Advance(1.6);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        Assert.Equal("Level  3", map.Host.FindText("LevelNoText").Value);
    }

    [Fact]
    public void More_games_goes_to_the_dispatcher()
    {
        map.WithProgress(unlocked: 4);
        map.Open();
        map.AdvanceTo(1.5);

        map.Host.Press("MoreGames");

        Assert.Contains(map.Services.Calls, c => c.Call == "MoreGames");
    }

    /// <summary>
    /// Holds the given key or button for one frame and releases it for another. The release frame
    /// matters: without it a second call would look like one long press and not a new one. A null
    /// argument is skipped, so each row drives only its own device.
    /// </summary>
    private void PressOnce(Key? key, GamepadButton? button)
    {
        var input = map.Host.World.Input;
        if (key is { } k)
        {
            input.SetKey(k, true);
        }

        if (button is { } b)
        {
            input.SetButton(b, true);
        }

        map.Host.Frame();
        if (key is { } up)
        {
            input.SetKey(up, false);
        }

        if (button is { } released)
        {
            input.SetButton(released, false);
        }

        map.Host.Frame();
    }

    /// <summary>
    /// Presses Escape for one frame and releases it for another, so that two calls count as two
    /// separate presses.
    /// </summary>
    private void PressBackKey()
    {
        map.Host.World.Input.SetKey(Key.Escape, true);
        map.Host.Frame();
        map.Host.World.Input.SetKey(Key.Escape, false);
        map.Host.Frame();
    }
}
