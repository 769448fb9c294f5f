/*
 * Plays the menu page on a headless host and checks what it does over time: the fly-in, page
 * changes, the exit prompt, Play, sign-in and stored progress. Each test opens the scene through
 * MenuScene, sends named button presses or keys, advances game time and then reads the static
 * state in GlobalVariables, the shown pages and the recorded service calls. While a page change
 * runs, the state is LevelSelection, and the timed tests check just before and just after the
 * moment it should end. Times given to AdvanceTo count from the last opening, those given to
 * Host.Advance from the current moment.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

public sealed class MenuPageHandlerTests
{
    /// <summary>
    /// Must be built before a test touches any static service or setting, because its constructor
    /// resets the static state and installs the recorders. xUnit creates the class anew for each
    /// test, so no state is carried over.
    /// </summary>
    private readonly MenuScene menu = new();

    [Fact]
    public void Buttons_do_nothing_during_the_fly_in_and_the_menu_takes_them_from_5_25_s()
    {
        menu.Open();
        // The last probe, 5.2 s, lies just below the 5.25 s limit. Each probe tries both ways in,
        // a button and the back key.
        foreach (double at in (double[])[1.0, 3.6, 5.2])
        {
            menu.AdvanceTo(at);
            Assert.Equal(eCURRENT_SCENE.Menu, GlobalVariables.mCurrentScene);
            menu.Handler.OnButtonClick("Settings");
            menu.PressBackKey();
            Assert.Equal(eMENU_STATE.InititalAniamtion, GlobalVariables.mMenuState);
        }

        // By 7 s a page change begun by one of the early presses would have ended, so closed pages
        // here show that those presses were dropped and not kept for later.
        menu.AdvanceTo(7.0);
        Assert.False(menu.IsShown(SettingsPageWidgets.PageName));
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);

        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        Assert.Equal(eMENU_STATE.Settings, GlobalVariables.mMenuState);
    }

    [Fact]
    public void The_settings_page_takes_a_second_each_way_and_ignores_presses_meanwhile()
    {
        menu.OpenLive();
        menu.Host.Press("Settings");
        // LevelSelection is the state in between: it is set in the same press and holds until the
        // page has changed.
        Assert.Equal(eMENU_STATE.LevelSelection, GlobalVariables.mMenuState);
        // Calls the handler directly, so the refusal has to come from the handler itself and not
        // from a button that can't be reached.
        menu.Handler.OnButtonClick("Play");
        menu.PressBackKey();
        // 0.9 s is still inside the one-second change; the 0.15 s further down brings it to 1.05
        // s, just past the end.
        menu.Host.Advance(0.9);
        Assert.Equal(eMENU_STATE.LevelSelection, GlobalVariables.mMenuState);
        Assert.Equal(SceneNames.Menu, menu.Host.World.Scenes.Active.Name);
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));
        menu.Host.Advance(0.15);
        Assert.Equal(eMENU_STATE.Settings, GlobalVariables.mMenuState);
        Assert.True(menu.IsShown(SettingsPageWidgets.PageName));
        Assert.False(menu.IsShown(MenuPageWidgets.PageName));

        // The way back to the menu follows the same timing and passes through the same in-between
        // state.
        menu.PressBackKey();
        menu.Host.Advance(0.9);
        Assert.Equal(eMENU_STATE.LevelSelection, GlobalVariables.mMenuState);
        menu.Host.Advance(0.15);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
        Assert.True(menu.IsShown(MenuPageWidgets.PageName));
        Assert.False(menu.IsShown(SettingsPageWidgets.PageName));
    }

    [Fact]
    public void Credits_twice_bring_the_dim_back_to_half_and_switch_it_on_half_a_second_after_the_second_flip()
    {
        menu.OpenLive();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        var dim = menu.Handler._SettingsBG!;
        Assert.Equal(0.5f, dim.Alpha, 3);

        menu.Host.Press("Credits");
        // After 0.3 s the card has flipped from settings to credits, though the menu state stays
        // Settings. The dim needs longer and is off, with alpha 0, by 0.8 s.
        menu.Host.Advance(0.3);
        Assert.True(menu.Handler.isCreditsVisible);
        Assert.Equal(eMENU_STATE.Settings, GlobalVariables.mMenuState);
        Assert.NotNull(menu.Host.Find("CreditsCard"));
        Assert.Null(menu.Host.Find("SettingsCard"));
        menu.Host.Advance(0.5);
        Assert.False(dim.Enabled);
        Assert.Equal(0f, dim.Alpha, 3);

        menu.Host.Press("Credits");
        // The same 0.3 s flips the card back, but the dim is still off. It is on by 0.8 s and has
        // its full alpha of 0.5 at 1.0 s.
        menu.Host.Advance(0.3);
        Assert.False(menu.Handler.isCreditsVisible);
        Assert.False(dim.Enabled);
        menu.Host.Advance(0.5);
        Assert.True(dim.Enabled);
        // The fade back waits 0.2 s after the flip and takes half a second.
        menu.Host.Advance(0.2);
        Assert.Equal(0.5f, dim.Alpha, 2);
        Assert.NotNull(menu.Host.Find("SettingsCard"));
    }

    [Fact]
    public void The_back_key_opens_the_exit_prompt_and_closes_it_without_quitting_and_Exit_quits()
    {
        // A real desktop bridge takes the recorder's place, so that quitting is seen as its
        // QuitRequested event. The count must stay at 0 through both ways of closing the prompt
        // and reach 1 only with Exit.
        var bridge = new DesktopNativeBridge();
        int quits = 0;
        bridge.QuitRequested += () => quits++;
        LevelServices.Bridge = bridge;
        menu.OpenLive();

        menu.PressBackKey();
        Assert.Equal(eMENU_STATE.LevelSelection, GlobalVariables.mMenuState);
        // 0.8 s is enough for the prompt to open or close; until then the state is LevelSelection.
        menu.Host.Advance(0.8);
        Assert.Equal(eMENU_STATE.ExitPopUp, GlobalVariables.mMenuState);
        Assert.True(menu.IsShown(MenuPageWidgets.ExitName));

        menu.PressBackKey();
        Assert.NotEqual(eBUTTON_CALL_STATE.Exit, ExternalInterfaceHandler.Instance?.mButtonState);
        menu.Host.Advance(0.8);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));

        menu.PressBackKey();
        menu.Host.Advance(0.8);
        // The second way to close the prompt, after the back key above; neither may raise the
        // event.
        menu.Host.Press("PlayOn");
        menu.Host.Advance(0.8);
        Assert.Equal(0, quits);

        menu.PressBackKey();
        menu.Host.Advance(0.8);
        menu.Host.Press("Exit");
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// Each row gives either a key or a gamepad button and leaves the other null, which Set skips.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(null, GamepadButton.A)]
    [InlineData(null, GamepadButton.Start)]
    public void Enter_or_A_on_the_exit_prompt_picks_play_on_and_the_game_stays(Key? key, GamepadButton? button)
    {
        var bridge = new DesktopNativeBridge();
        int quits = 0;
        bridge.QuitRequested += () => quits++;
        LevelServices.Bridge = bridge;
        menu.OpenLive();
        menu.PressBackKey();
        menu.Host.Advance(0.8);
        Assert.Equal(eMENU_STATE.ExitPopUp, GlobalVariables.mMenuState);

        Press(key, button);
        menu.Host.Advance(0.8);

        // The active scene is checked too, because Enter on the menu page itself means Play: a
        // press that also reached the page under the prompt would have left the menu by now.
        Assert.Equal(0, quits);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));
        Assert.Equal(SceneNames.Menu, menu.Host.World.Scenes.Active.Name);
    }

    [Fact]
    public void Exit_from_the_prompt_goes_to_the_bridge()
    {
        menu.OpenLive();
        menu.PressBackKey();
        menu.Host.Advance(0.8);

        // The bridge is still the recorder here, so Exit is noted as a call. The filter drops the
        // calls made while the menu opened, and the comparison demands exactly one.
        menu.Host.Press("Exit");

        Assert.Equal(["Exit"], menu.Services.Calls.Select(c => c.Call).Where(c => c == "Exit"));
    }

    [Theory]
    [InlineData("SignIn", "SignIn")]
    [InlineData("Leaderboard", "ShowLeaderboard")]
    [InlineData("Achievement", "ShowAchievement")]
    [InlineData("MoreGames", "MoreGames")]
    [InlineData("savegame", "ShowSavedGames")]
    public void Each_game_services_button_makes_its_call(string button, string call)
    {
        menu.OpenLive();
        // OpenLive waits past the automatic first sign-in, which is recorded as well. Without the
        // clearing, the SignIn row would find two calls and the other rows a stray one.
        menu.Services.Calls.Clear();

        menu.Host.Press(button);

        Assert.Equal([call], menu.Services.Calls.Select(c => c.Call));
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
    }

    [Fact]
    public void Play_fades_out_takes_nothing_more_and_half_a_second_later_goes_through_the_loading_screen_to_train_selection()
    {
        menu.OpenLive();

        menu.Host.Press("Play");
        // The static scene value changes in the press itself, while the loaded scene stays Menu
        // until the fade is over. That early change separates a menu that is leaving from one that
        // is idle.
        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
        menu.Host.Press("Play");
        menu.PressBackKey();
        // Still short of the half second even with the frames used by the back key; the next 0.15
        // s passes it.
        menu.Host.Advance(0.4);
        Assert.Equal(SceneNames.Menu, menu.Host.World.Scenes.Active.Name);
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));
        menu.Host.Advance(0.15);

        Assert.Equal(SceneNames.Loading, menu.Host.World.Scenes.Active.Name);
        // The loading scene is only a stop on the way, and this value names the scene it goes on
        // to.
        Assert.Equal(SceneNames.TrainSelection, GlobalVariables.sSceneToBeLoaded);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Enter_plays_from_the_menu_page_but_not_with_Alt_which_belongs_to_fullscreen(bool alt, bool plays)
    {
        menu.Open();
        var input = menu.Host.World.Input;
        // Alt is not released in this test, so in the alt row it is down for both Enter presses.
        input.SetKey(Engine.Input.Key.LeftAlt, alt);
        // This first Enter falls in the fly-in and must do nothing in either row; the second comes
        // once the page takes input.
        input.SetKey(Engine.Input.Key.Enter, true);
        menu.Host.Frame();
        input.SetKey(Engine.Input.Key.Enter, false);
        menu.AdvanceTo(MenuScene.AcceptsAtSeconds + 0.05);
        Assert.Equal(eCURRENT_SCENE.Menu, GlobalVariables.mCurrentScene);

        input.SetKey(Engine.Input.Key.Enter, true);
        menu.Host.Frame();
        input.SetKey(Engine.Input.Key.Enter, false);
        // Longer than the half-second fade, so a Play that was accepted has reached the loading
        // scene.
        menu.Host.Advance(0.6);

        Assert.Equal(plays ? SceneNames.Loading : SceneNames.Menu, menu.Host.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_first_automatic_sign_in_comes_once_per_installation_4_5_s_after_the_first_opening()
    {
        menu.Open();
        menu.AdvanceTo(6.0);
        double[] signIns = menu.Services.TimesOf("SignIn");
        Assert.Single(signIns);
        // The recorded time is game time, so the opening time is taken off. The lower margin
        // covers rounding, the upper one a call that comes a little after the exact moment.
        Assert.InRange(signIns[0] - menu.OpenedAt, MenuPageHandler.FirstSignInDelaySeconds - 1e-6, MenuPageHandler.FirstSignInDelaySeconds + 0.04);
        Assert.Equal(1, menu.Host.World.Prefs.GetInt(MenuPageHandler.FirstSignInKey));

        // The same host keeps its prefs, so the stored 1 is what holds back a second sign-in.
        menu.Open();
        menu.AdvanceTo(6.0);

        Assert.Single(menu.Services.TimesOf("SignIn"));
        // Two ad calls show that the second opening did run its timed steps, so the single sign-in
        // is not just a menu that never started.
        Assert.Equal(2, menu.Services.TimesOf(MenuPageHandler.MenuAdPage + " 1").Length);
    }

    [Fact]
    public void The_sign_in_button_shows_the_configured_state_at_3_s_and_the_client_state_5_s_later()
    {
        GameConfigs2015.CSignIn = true;
        menu.Open();
        // The icon starts as signed out even though the setting already says signed in; the
        // setting shows only at the 3 s refresh.
        var icon = menu.Handler._GPGSSignInBtn!;
        Assert.Same(MenuIcons.SignedOut, icon.Sprite);
        menu.AdvanceTo(3.05);
        Assert.Same(MenuIcons.SignedIn, icon.Sprite);

        // The change is not seen at once: the next refresh comes at 3 + 5 = 8 s, which 7.9 and 8.1
        // enclose.
        GameConfigs2015.CSignIn = false;
        menu.AdvanceTo(7.9);
        Assert.Same(MenuIcons.SignedIn, icon.Sprite);
        menu.AdvanceTo(8.1);
        Assert.Same(MenuIcons.SignedOut, icon.Sprite);
    }

    [Fact]
    public void The_menu_loads_the_level_earned_last_and_keeps_its_own_value_when_none_is_stored()
    {
        // With nothing stored the value 4 must survive the opening and not fall to a default; once
        // 9 is stored, it replaces the 4.
        GlobalVariables.iNextLevelToUnlock = 4;
        menu.Open();
        Assert.Equal(4, GlobalVariables.iNextLevelToUnlock);

        menu.Host.World.Prefs.SetInt("TotalLevelsToUnlock", 9);
        menu.Open();
        Assert.Equal(9, GlobalVariables.iNextLevelToUnlock);
    }

    /// <summary>
    /// Holds the input for one frame and releases it for another, so the host sees a full press and
    /// a later press counts as new.
    /// </summary>
    private void Press(Key? key, GamepadButton? button)
    {
        var input = menu.Host.World.Input;
        Set(input, key, button, true);
        menu.Host.Frame();
        Set(input, key, button, false);
        menu.Host.Frame();
    }

    /// <summary>
    /// Passes on whichever of the two is given; a null key or button is left alone.
    /// </summary>
    private static void Set(InputState input, Key? key, GamepadButton? button, bool down)
    {
        if (key is { } k)
        {
            input.SetKey(k, down);
        }

        if (button is { } b)
        {
            input.SetButton(b, down);
        }
    }
}
