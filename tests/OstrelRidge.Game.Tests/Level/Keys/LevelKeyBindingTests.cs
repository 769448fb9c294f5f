/*
 * Checks that a running level obeys the binding table in three places at once: the keys that work
 * the controls, the caps drawn on them and the key list on the pause screen. Bindings arrive
 * either from the prefs, written before the level is built, or through a change to the live table
 * held by DrivingKeyBindings. Static game state is reset before each test.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Level.Keys;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level.Keys;

/// <summary>The level follows the player's binding table: the keys that work the controls, their key caps and the pause screen's list.</summary>
public sealed class LevelKeyBindingTests
{
    public LevelKeyBindingTests() => StaticState.Reset();

    /// <summary>
    /// A cap is named after its control followed by its action, so "HaltBrake" is the Brake cap on
    /// the Halt button. The accelerator has one cap for both directions, hence "W/S".
    /// </summary>
    public static TheoryData<string, string> DefaultCaps => new()
    {
        { "AccelerometerThrottleUp", "W/S" },
        { "HaltBrake", "Space" },
        { "ReverseReverse", "R" },
        { "HornHorn", "H" },
        { "DirectionChangeSliderJunctionLeft", "A" },
        { "DirectionChangeSliderJunctionRight", "D" },
        { "CameraButtonCamera", "C" },
        { "LightLights", "L" },
        { "PauseButtonPause", "P" },
    };

    [Theory]
    [MemberData(nameof(DefaultCaps))]
    public void Each_control_wears_a_cap_with_its_default_key(string cap, string letters)
    {
        var level = LevelTestScene.Build().Drive();
        Assert.Equal(letters, level.Host.FindText(cap + KeyCaps.CapSuffix + "Text").Value);
        // The cap lies over its control, so it must not be a raycast target or it would catch the
        // clicks meant for the control.
        Assert.False(level.Host.FindImage(cap + KeyCaps.CapSuffix).RaycastTarget);
    }

    [Fact]
    public void Stored_bindings_work_the_controls_and_label_them_in_place_of_the_defaults()
    {
        var level = LevelTestScene.Build(prefs: prefs =>
        {
            var table = new DrivingKeyTable();
            // Brake has to move to K first, because that frees Space. With the order reversed,
            // binding Pause to Space would be refused as Taken.
            table.TryBind(DrivingAction.Brake, BindingSlot.Key, Key.K, out _);
            table.TryBind(DrivingAction.Brake, GamepadButton.LeftStick, out _);
            table.TryBind(DrivingAction.Pause, BindingSlot.Key, Key.Space, out _);
            DrivingKeyStore.Save(prefs, table);
        }).Drive();
        var host = level.Host;

        Assert.True(Holds(host, Key.K, "Halt"));
        Assert.Equal("K", host.FindText("HaltBrake" + KeyCaps.CapSuffix + "Text").Value);
        Assert.Equal("Space", host.FindText("PauseButtonPause" + KeyCaps.CapSuffix + "Text").Value);
        Assert.Equal("K  ·  L-Stick", host.FindText("KeysBrake").Value);

        // Space is the pause key now, and the pause screen says how to leave it.
        host.World.Input.SetKey(Key.Space, true);
        host.Frame();
        host.World.Input.SetKey(Key.Space, false);
        host.Frame();
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        // Space was the brake by default, so this shows the old meaning is gone and not merely
        // joined by the new one.
        Assert.False(level.Level.mb_IsBreak);
        Assert.Contains("resume: Space, Esc, Enter, Start", host.FindText("KeyFixed").Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_change_to_the_table_relabels_the_caps_and_the_list_and_moves_the_control()
    {
        var level = LevelTestScene.Build().Drive();
        var host = level.Host;
        // This is the table the running level uses, so changes to it must show without a rebuild
        // or a reload from the prefs.
        var table = host.World.FindComponent<DrivingKeyBindings>()!.Table;

        table.TryBind(DrivingAction.ThrottleDown, BindingSlot.Key, Key.X, out _);
        table.TryBind(DrivingAction.Horn, BindingSlot.SecondKey, Key.G, out _);

        // Only ThrottleDown changed, but it shares its cap with ThrottleUp, so the text goes from
        // "W/S" to "W/X".
        Assert.Equal("W/X", host.FindText("AccelerometerThrottleUp" + KeyCaps.CapSuffix + "Text").Value);
        Assert.Equal("H, G  ·  Y", host.FindText("KeysHorn").Value);
        Assert.True(Holds(host, Key.G, "Horn"));
        host.FindSlider("Accelerometer").Value = 0.5f;
        host.World.Input.SetKey(Key.X, true);
        host.Advance(0.25);
        host.World.Input.SetKey(Key.X, false);
        // X held for a quarter of a second must lower the slider from 0.5 by 0.1 to 0.2, which
        // shows the new key moves it down at about the pace of a tap.
        Assert.InRange(host.FindSlider("Accelerometer").Value, 0.3f, 0.4f);
    }

    /// <summary>
    /// Reads the button while the key is still down, since it is pressed only for that long. The
    /// second frame lets the release take effect, so the next key tried starts from a clean input
    /// state.
    /// </summary>
    private static bool Holds(HeadlessHost host, Key key, string button)
    {
        host.World.Input.SetKey(key, true);
        host.Frame();
        bool pressed = host.FindButton(button).IsPressed;
        host.World.Input.SetKey(key, false);
        host.Frame();
        return pressed;
    }
}
