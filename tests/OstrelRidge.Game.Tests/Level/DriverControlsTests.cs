/*
 * Drives a headless level through its on-screen controls, keys and gamepad, and checks what the
 * player gets back: speed text, sounds, XP, messages, camera views, junction switching and lights.
 * Most tests build a LevelTestScene, call Drive to reach the driving state, change an input or a
 * field, run frames and then read the display or the static game state. Because GamePlayManager,
 * GlobalVariables and LevelEnabler hold that state in static members, it is reset before each
 * test. The private probes at the end stand in for the camera follower, the junction and a menu
 * screen, and record what they are told.
 */
using System.Numerics;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Level;

public sealed class DriverControlsTests
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so this runs before every one.
    /// Without it, XP, camera mode or train direction written by one case would leak into the next.
    /// </summary>
    public DriverControlsTests() => StaticState.Reset();

    [Fact]
    public void The_speed_text_shows_the_train_speed_forward_and_reverse_and_warns_above_the_limit()
    {
        var level = LevelTestScene.Build().Drive();
        var train = AddTrain(level);
        // The limit is 25 and counts as allowed: a speed of exactly 25 keeps the normal colour,
        // and 26 is the first value here to turn the text to the warning colour.
        train.ResetSpeedLimiterValues(25);
        var speed = level.Host.FindText("SpeedText");

        train.m_fTrainSpeed = 25f;
        level.Host.Frame();
        Assert.Equal("25", speed.Value);
        Assert.Equal(level.Level._cColorForNormalText, speed.Color);

        train.m_fTrainSpeed = 26f;
        level.Host.Frame();
        Assert.Equal(level.Level._cColorForWaringText, speed.Color);

        // Direction -1 puts an R in front of the number, so even a standing train reads "R0" and
        // not "0".
        LevelEnabler.TrainDirection = -1;
        train.m_fTrainSpeed = 0f;
        level.Host.Frame();
        Assert.Equal("R0", speed.Value);
    }

    [Fact]
    public void Each_running_sound_starts_once_when_its_band_is_entered()
    {
        var level = LevelTestScene.Build().Drive();
        var train = AddTrain(level);
        var sounds = SoundController.Instance!;
        var source = sounds._TrainSource!;

        level.Host.Frame();
        Assert.Same(sounds.TrainCrowd, source.Clip);

        train.m_fTrainSpeed = 55f;
        level.Host.Frame();
        Assert.Same(sounds.TrainSpeed, source.Clip);
        Assert.True(GamePlayManager.goingSpeed);
        // Clearing the clip makes a restart visible. Going from 55 to 60 stays in the same band,
        // so the clip must still be null after the frame; a sound started on every frame would
        // fill it again.
        source.Clip = null;
        train.m_fTrainSpeed = 60f;
        level.Host.Frame();
        Assert.Null(source.Clip);

        train.m_fTrainSpeed = 30f;
        level.Host.Frame();
        Assert.Same(sounds.TrainSlow, source.Clip);
        // Slowing from 60 to 30 swaps the two band flags, while crowdSnd stays set until the train
        // stands still and all three are cleared.
        Assert.Equal((true, false, true), (GamePlayManager.goingSlow, GamePlayManager.goingSpeed, GamePlayManager.crowdSnd));

        train.m_fTrainSpeed = 0f;
        level.Host.Frame();
        Assert.Same(sounds.Trainidle, source.Clip);
        Assert.Equal(0.2f, source.Pitch);
        Assert.Equal((false, false, false), (GamePlayManager.goingSlow, GamePlayManager.goingSpeed, GamePlayManager.crowdSnd));
    }

    /// <summary>
    /// The horn pays 250, so 60 becomes 310. Silence costs 100, so 150 becomes 50, but 60 stops at
    /// 0 because XP is not allowed to go negative.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 310)]
    [InlineData(false, 60, 0)]
    [InlineData(false, 150, 50)]
    public void A_horn_zone_pays_once_for_the_horn_or_costs_once_without_it(bool soundHorn, int xpBefore, int xpAfter)
    {
        var level = LevelTestScene.Build().Drive();
        GamePlayManager.mi_XPPoint = xpBefore;
        level.Level.OnResetHornBool(true);

        if (soundHorn)
        {
            // The button is held for a full second, over many frames, yet the total may rise by
            // 250 only once.
            level.Host.HoldButton("Horn", 1.0);
            Assert.Equal("250XP", level.Host.FindText("WarningText").Value);
        }

        // Passing false closes the zone that true opened, and this is where silence is charged.
        // After a horn the same call must leave both the 310 XP and the "250XP" message alone.
        level.Level.OnResetHornBool(false);
        level.Host.Frame();

        Assert.Equal(xpAfter, GamePlayManager.mi_XPPoint);
        Assert.Equal(xpAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Host.FindText("XPGained").Value);
        Assert.Equal(soundHorn ? "250XP" : "- 100XP", level.Host.FindText("WarningText").Value);
    }

    /// <summary>
    /// The loss is 100 with a floor of zero: 150 gives 50, while 60 gives 0 and not -40. The
    /// message reads -100xp in both cases.
    /// </summary>
    [Theory]
    [InlineData(150, 50)]
    [InlineData(60, 0)]
    public void Passing_a_red_signal_costs_100_xp_but_never_below_zero(int before, int after)
    {
        var level = LevelTestScene.Build().Drive();
        GamePlayManager.mi_XPPoint = before;
        level.Level.OnSignalBroke();
        Assert.Equal(after, GamePlayManager.mi_XPPoint);
        Assert.Equal("Signal broke -100xp", level.Host.FindText("WarningText").Value);
    }

    [Fact]
    public void Xp_lights_the_stars_at_the_level_thresholds()
    {
        var level = LevelTestScene.Build().Drive();
        GamePlayManager.mi_XPPoint = 600;
        level.Level.OnResetHornBool(true);
        // The open zone makes this click worth 250, so 600 becomes 850. That total is enough for
        // two stars but not the third, and GAinedXp must follow the same total.
        level.Level.OnHornClick();
        Assert.Equal(850, GamePlayManager.mi_XPPoint);
        Assert.Equal((true, true, false), (level.Host.FindImage("Star1").Enabled, level.Host.FindImage("Star2").Enabled, level.Host.FindImage("Star3").Enabled));
        Assert.Equal(850, GamePlayManager.GAinedXp);
    }

    [Fact]
    public void The_message_line_rises_and_is_cleared_after_one_and_a_half_seconds()
    {
        var level = LevelTestScene.Build().Drive();
        var line = level.Host.FindText("WarningText");
        float rest = line.Transform.Position.Y;

        level.Level.SetWarningText("Hello", OstrelRidge.Engine.Mathematics.Color.White);
        // Halfway through its one and a half seconds the line must have climbed 150 to 250 units
        // above its resting height. The range leaves room for the frame step and the easing.
        level.Host.Advance(0.75);
        Assert.Equal("Hello", line.Value);
        Assert.InRange(line.Transform.Position.Y - rest, 150f, 250f);
        // This brings the total to 1.55 seconds, just past the end. The text is emptied and the
        // local position returns to zero, so the next message starts from the resting place.
        level.Host.Advance(0.8);
        Assert.Equal(string.Empty, line.Value);
        Assert.Equal(Vector3.Zero, line.Transform.LocalPosition);

        // With 3 as the last argument the line stays at its resting height, but its lifetime is
        // the same: still there at 1.4 seconds, gone at 1.6.
        level.Level.SetWarningText("Later", OstrelRidge.Engine.Mathematics.Color.White, 3);
        level.Host.Advance(1.4);
        Assert.Equal("Later", line.Value);
        Assert.Equal(rest, line.Transform.Position.Y, 3);
        level.Host.Advance(0.2);
        Assert.Equal(string.Empty, line.Value);
    }

    [Fact]
    public void The_camera_button_cycles_the_four_views_and_is_frozen_in_a_fixed_camera_zone()
    {
        var level = LevelTestScene.Build().Drive();
        var seen = new List<(int, e_CAMERA_MODE)>();
        // Five presses go one past the four views, so the list shows the index wrapping from 3 to
        // 0 and then starting again at 1.
        for (int i = 0; i < 5; i++)
        {
            level.Host.Press("CameraButton");
            seen.Add((level.Level.iCameraCurrentView, GlobalVariables.mCameraMode));
        }

        Assert.Equal(
            [(1, e_CAMERA_MODE.DriverView), (2, e_CAMERA_MODE.StationView), (3, e_CAMERA_MODE.TrainFullView), (0, e_CAMERA_MODE.FreeHandView), (1, e_CAMERA_MODE.DriverView)],
            seen);

        // Inside the fixed zone a press must not move the index, which stays at 1. After the exit
        // call the next press carries on from there to 2.
        level.Level.OnStaticCameraEntry(null, e_CAMERA_MODE.BridgeView_1);
        level.Host.Press("CameraButton");
        Assert.Equal(1, level.Level.iCameraCurrentView);
        level.Level.OnStaticCameraExit();
        Assert.False(level.Level.isStaticCamera);
        level.Host.Press("CameraButton");
        Assert.Equal(2, level.Level.iCameraCurrentView);

        // The tag is stored as given, even though 7 lies outside the 0 to 3 the button cycles
        // through. The mode read afterwards is StationView, the one view 2 already had.
        level.Level.SetCameraBasedOnTag(7);
        Assert.Equal(7, level.Level.iCameraCurrentView);
        Assert.Equal(e_CAMERA_MODE.StationView, GlobalVariables.mCameraMode);
    }

    [Fact]
    public void A_long_view_zone_hands_the_camera_to_the_long_view_follower_and_eases_back_for_a_second()
    {
        var level = LevelTestScene.Build().Drive();
        // The probe has to sit on the camera manager object, since that is where the level finds
        // the follower it steers.
        var follower = level.CameraManager.AddComponent<LongViewProbe>();
        level.Level.iCameraCurrentView = 3;

        level.Level.OnStaticCameraEntry(null, e_CAMERA_MODE.smoothfollow3);
        // The smoothfollow3 zone sets the follower to 3, and the current view is put away in
        // cameraOldTag so that leaving the zone can restore it.
        Assert.Equal(3, follower.Islongview);
        Assert.Equal(3, level.Level.cameraOldTag);

        level.Level.OnStaticCameraExit();
        // The value 4 marks the way back. It lasts about a second and then drops to 0, which the
        // step of 1.05 seconds just passes.
        Assert.Equal(4, follower.Islongview);
        level.Host.Advance(1.05);
        Assert.Equal(0, follower.Islongview);
        Assert.Equal(3, level.Level.iCameraCurrentView);
    }

    /// <summary>
    /// The slider must be pushed far enough and to the offered side. For Right, 0.05 is too little
    /// and -0.2 points the wrong way, so only 0.2 switches; with None offered even 0.9 does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(eDIRECTION_TO_CHANGE.Right, 0.05f, false)]
    [InlineData(eDIRECTION_TO_CHANGE.Right, 0.2f, true)]
    [InlineData(eDIRECTION_TO_CHANGE.Right, -0.2f, false)]
    [InlineData(eDIRECTION_TO_CHANGE.Left, -0.2f, true)]
    [InlineData(eDIRECTION_TO_CHANGE.None, 0.9f, false)]
    public void The_junction_slider_switches_only_clearly_towards_the_offered_side(eDIRECTION_TO_CHANGE offered, float value, bool switches)
    {
        var level = LevelTestScene.Build().Drive();
        var junction = level.Host.World.CreateObject("Junction");
        // The indicator is a child of the junction object. It stays visible while the choice is
        // open and is hidden once the points have been switched.
        var indicator = level.Host.World.CreateObject("Indicator", junction.Transform);
        var points = junction.AddComponent<JunctionProbe>();
        level.Level.PathChanger_obj = junction;
        level.Level.mDirectionToChange = offered;

        level.Host.FindSlider("DirectionChangeSlider").Value = value;
        level.Host.Frame();

        Assert.Equal(switches, points.Switches > 0);
        Assert.Equal(!switches, indicator.ActiveSelf);
    }

    [Fact]
    public void A_swipe_on_the_junction_slider_switches_while_held_and_springs_back_when_released()
    {
        var level = LevelTestScene.Build().Drive();
        var junction = level.Host.World.CreateObject("Junction");
        var points = junction.AddComponent<JunctionProbe>();
        level.Level.PathChanger_obj = junction;
        level.Level.mDirectionToChange = eDIRECTION_TO_CHANGE.Left;

        // The drag includes letting go, so two things are checked afterwards: the switch happened
        // while the slider was held at about -0.8, and the slider then sprang back to 0.
        level.Host.DragSlider("DirectionChangeSlider", -0.8f);

        Assert.True(points.Switches > 0);
        Assert.Equal(0f, level.Host.FindSlider("DirectionChangeSlider").Value);
    }

    [Fact]
    public void The_accelerator_sets_the_demand_except_in_reverse_at_zero_and_during_other_prompts()
    {
        var level = LevelTestScene.Build().Drive();
        var slider = level.Host.FindSlider("Accelerometer");
        level.Host.DragSlider("Accelerometer", 0.7f);
        // The level copies the slider into f_DiffInSpeed during a frame, so one has to run before
        // the two can be compared.
        level.Host.Frame();
        Assert.Equal(slider.Value, level.Level.f_DiffInSpeed);
        Assert.True(level.Level.f_DiffInSpeed > 0.5f);

        // While a prompt for another control is showing, the accelerator is ignored: the slider
        // moves down to 0.2 but the demand keeps its earlier value above 0.5.
        GamePlayManager.IsInstructionAvlaiable = true;
        GlobalVariables.mInsState = e_INSTRUCTION_STATE.Horn;
        slider.Value = 0.2f;
        level.Host.Frame();
        Assert.True(level.Level.f_DiffInSpeed > 0.5f);

        // The accelerator's own prompt does accept the slider, and a push to 0.9 completes it,
        // moving the tutorial on to Break.
        GlobalVariables.mInsState = e_INSTRUCTION_STATE.Accelration;
        slider.Value = 0.9f;
        level.Host.Frame();
        Assert.Equal(e_INSTRUCTION_STATE.Break, GlobalVariables.mInsState);

        GamePlayManager.IsInstructionAvlaiable = false;
        LevelEnabler.TrainDirection = -1;
        slider.Value = 0f;
        level.Host.Frame();
        Assert.Equal(0f, level.Level.f_DiffInSpeed);
    }

    [Fact]
    public void The_sound_button_in_the_pause_popup_flips_the_stored_mute_switch_and_its_image()
    {
        var level = LevelTestScene.Build().Drive();
        level.Host.Press("PauseButton");
        // The popup needs a moment to open, so time is advanced before its contents are used.
        level.Host.Advance(1);
        var image = level.Host.FindImage("Sound");
        Assert.Same(UiSprites.SoundOn, image.Sprite);

        // The stored value is a mute switch: 1 means silent, with listener volume 0 and the off
        // image, and the second press brings back 0 and full volume.
        level.Host.Press("Sound");
        Assert.Equal(1, level.Host.World.Prefs.GetInt(GlobalVariables.sSoundsString));
        Assert.Equal(0f, AudioSystem.For(level.Host.World).ListenerVolume);
        Assert.Same(UiSprites.SoundOff, image.Sprite);

        level.Host.Press("Sound");
        Assert.Equal(0, level.Host.World.Prefs.GetInt(GlobalVariables.sSoundsString));
        Assert.Equal(1f, AudioSystem.For(level.Host.World).ListenerVolume);
    }

    [Fact]
    public void The_headlights_answer_the_router_but_not_the_canvas_entry()
    {
        var level = LevelTestScene.Build().Drive();
        // The same name sent straight to LevelEnabler must leave the lights off; only the press on
        // the on-screen button, which goes through the router, turns them on.
        LevelEnabler.mee!.OnButtonClick("Light");
        Assert.False(level.Level.isLightsOn);

        level.Host.Press("Light");
        Assert.True(level.Level.isLightsOn);
    }

    [Fact]
    public void The_router_hands_names_to_the_active_screen_and_never_passes_more_games()
    {
        var menu = new ScreenProbe();
        ClickEventManager.Register(eCURRENT_SCENE.Menu, menu);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.Menu;

        // Only "Play" may arrive. The two MoreGames names, null and the empty string are dropped
        // even though the menu is active, and "Back" is sent while another scene is current, so it
        // must not reach the menu either.
        ClickEventManager.CheckGUIClick("Play", null);
        ClickEventManager.CheckGUIClick("MoreGames", null);
        ClickEventManager.CheckGUIClick("MoreGamesIcon", null);
        ClickEventManager.CheckGUIClick(null, null);
        ClickEventManager.CheckGUIClick(string.Empty, null);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.LevelSelection;
        ClickEventManager.CheckGUIClick("Back", null);

        Assert.Equal(["Play"], menu.Names);
    }

    [Fact]
    public void Keys_and_gamepad_press_the_same_on_screen_controls()
    {
        var level = LevelTestScene.Build().Drive();
        var input = level.Host.World.Input;

        // A tap is one step of the accelerator, however long the key stayed down within it; holding goes on moving it.
        var accelerator = level.Host.FindSlider("Accelerometer");
        input.SetKey(Key.W, true);
        level.Host.Advance(0.2);
        input.SetKey(Key.W, false);
        level.Host.Frame();
        Assert.Equal(DrivingKeyBindings.AcceleratorTapShare, accelerator.Value, 0.001f);
        input.SetKey(Key.W, true);
        level.Host.Advance(1.0);
        input.SetKey(Key.W, false);
        level.Host.Frame();
        // Holding W gives one tap step at once and continuous movement only after the repeat
        // delay, so a one-second hold moves for one second less that delay. Two tap steps are
        // subtracted below, one for the earlier tap and one for the start of this hold; the 0.05
        // seconds either way covers frame rounding.
        float held = 1f - DrivingKeyBindings.AcceleratorRepeatAfterSeconds;
        Assert.InRange(accelerator.Value - (2f * DrivingKeyBindings.AcceleratorTapShare), (held - 0.05f) * DrivingKeyBindings.AcceleratorRatePerSecond, (held + 0.05f) * DrivingKeyBindings.AcceleratorRatePerSecond);

        input.SetKey(Key.Space, true);
        level.Host.Frame();
        Assert.True(level.Host.FindButton("Halt").IsPressed);
        input.SetKey(Key.Space, false);
        level.Host.Frame();
        Assert.False(level.Host.FindButton("Halt").IsPressed);

        // The horn pays only in an open zone, so one is opened before Y is tapped. The gain of 250
        // proves that the gamepad button reached the horn.
        level.Level.OnResetHornBool(true);
        input.SetButton(GamepadButton.Y, true);
        level.Host.Frame();
        input.SetButton(GamepadButton.Y, false);
        level.Host.Frame();
        Assert.Equal(250, GamePlayManager.mi_XPPoint);

        input.SetKey(Key.C, true);
        level.Host.Frame();
        input.SetKey(Key.C, false);
        level.Host.Frame();
        Assert.Equal(1, level.Level.iCameraCurrentView);

        input.SetKey(Key.P, true);
        level.Host.Frame();
        input.SetKey(Key.P, false);
        level.Host.Frame();
        // Station is also the state while the pause popup is opening, so it is expected here
        // rather than Pause.
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.True(level.IsShown("PausePopUp"));

        // The pause button is off screen now, so its key does nothing more.
        level.Host.Advance(1);
        input.SetKey(Key.P, true);
        level.Host.Frame();
        Assert.False(level.Host.FindButton("PauseButton").IsPressed);
    }

    [Fact]
    public void The_escape_key_is_the_back_button()
    {
        var level = LevelTestScene.Build().Drive();
        level.Back();
        Assert.Equal(eGAME_STATE.ExitPopUp, GlobalVariables.mGameState);
    }

    /// <summary>
    /// Adds a train to the level's world and publishes it as the static Instance. Tests then set
    /// m_fTrainSpeed by hand and run a frame to see the display and the sounds follow.
    /// </summary>
    private static TrainMovementScript AddTrain(LevelTestScene level)
    {
        var train = level.Host.World.CreateObject("Train").AddComponent<TrainMovementScript>();
        TrainMovementScript.Instance = train;
        return train;
    }

    /// <summary>
    /// Keeps the last value the level wrote, so a test can read which stage of the long view it
    /// asked for.
    /// </summary>
    private sealed class LongViewProbe : Component, ILongViewFollower
    {
        public int Islongview { get; set; }
    }

    /// <summary>
    /// Counts the track changes the level asks for. Tests check only for more than zero, because a
    /// slider held over several frames may ask more than once.
    /// </summary>
    private sealed class JunctionProbe : Component, IJunctionSwitch
    {
        public int Switches { get; private set; }

        public void OnChangeTrackClick() => Switches++;
    }

    /// <summary>
    /// Collects the names in the order the router delivers them, so one comparison shows both what
    /// arrived and what was held back.
    /// </summary>
    private sealed class ScreenProbe : IScreenButtons
    {
        public List<string> Names { get; } = [];

        public void OnButtonClick(string buttonName) => Names.Add(buttonName);
    }
}
