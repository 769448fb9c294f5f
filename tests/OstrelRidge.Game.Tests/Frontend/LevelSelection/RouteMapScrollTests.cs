/*
 * Drives the level selection map on a headless host with wheel, key, d-pad and stick input and
 * measures how far the camera's dragged object moves along X. The constructor opens the map on
 * level 10 of 20 unlocked, which leaves room to scroll either way. Tests read X, feed input
 * through Turn for a one-frame wheel turn or Hold for a lasting press, advance the host's clock
 * and compare X again.
 */
using System.Numerics;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

/// <summary>The wheel, the arrow keys, the d-pad and the stick scroll the route map, inside the same limits as a drag.</summary>
public sealed class RouteMapScrollTests
{
    private readonly RouteMapHost map = new();

    /// <summary>
    /// Creating the host resets static state and Open centres the map on the current level, so
    /// iCurrentLevel is set between the two.
    /// </summary>
    public RouteMapScrollTests()
    {
        map.WithProgress(unlocked: 20);
        GlobalVariables.iCurrentLevel = 10;
        map.Open();
        map.AdvanceTo(1.5);
    }

    private float X => map.Camera.dragObj!.Position.X;

    private InputState Input => map.Host.World.Input;

    [Theory]
    [InlineData(0f, -1f, 1f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(0f, -3f, 3f)]
    [InlineData(1f, 0f, 1f)]
    public void Each_wheel_notch_carries_the_view_about_one_level_along(float sideways, float notches, float levels)
    {
        float before = X;
        Turn(new Vector2(sideways, notches));
        map.Host.Advance(1.5);

        // A turn of -3 notches must move the view +3 spacings, give or take 0.45, while a sideways
        // turn of +1 moves it +1.
        Assert.Equal(levels * RouteMapLayout.SpacingM, X - before, 0.15f * MathF.Abs(levels));
    }

    [Theory]
    [InlineData(Key.Right, null, 0f, 1f)]
    [InlineData(Key.Left, null, 0f, -1f)]
    [InlineData(null, GamepadButton.DPadRight, 0f, 1f)]
    [InlineData(null, GamepadButton.DPadLeft, 0f, -1f)]
    [InlineData(null, null, 0.5f, 0.5f)]
    [InlineData(null, null, -1f, -1f)]
    public void A_held_arrow_key_d_pad_or_stick_scrolls_steadily_and_coasts_to_a_stop(Key? key, GamepadButton? button, float stick, float direction)
    {
        float before = X;
        Hold(key, button, stick, true);
        map.Host.Advance(1.0);
        float held = X - before;
        Hold(key, button, stick, false);
        map.Host.Advance(1.0);

        float perSecond = 2f * LevelSelectionCamera.KeyStep * LevelSelectionCamera.ReferenceFramesPerSecond;
        // The tolerance is five percent of full speed even for the half-pushed stick, which must
        // cover half the distance in the same second.
        Assert.Equal(direction * perSecond, held, 0.05f * perSecond);
        Assert.Equal(0f, map.Camera.offset, 0.001f);
        Assert.True(MathF.Abs(X - before) > MathF.Abs(held), "the map coasts on after the key is let go");
    }

    [Fact]
    public void Keys_and_the_wheel_stop_at_the_limits_and_do_nothing_while_the_details_are_up()
    {
        Hold(Key.Left, null, 0f, true);
        map.Host.Advance(6.0);
        Hold(Key.Left, null, 0f, false);
        for (int i = 0; i < 10; i++)
        {
            Turn(new Vector2(0f, 1f));
        }

        map.Host.Advance(1.5);
        Assert.InRange(X, map.Camera.LeftLimit - 0.02f, map.Camera.LeftLimit + 0.02f);

        map.Tap("Level2");
        map.Host.Advance(1.6);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        float opened = X;
        Turn(new Vector2(0f, -2f));
        Hold(Key.Right, null, 0f, true);
        map.Host.Advance(0.5);
        Hold(Key.Right, null, 0f, false);
        // Exact equality, because neither the wheel turn nor the held key may shift the view at
        // all under the details.
        Assert.Equal(opened, X);
    }

    private void Turn(Vector2 notches)
    {
        Input.WheelNotches = notches;
        map.Host.Frame();
        Input.WheelNotches = Vector2.Zero;
    }

    private void Hold(Key? key, GamepadButton? button, float stick, bool down)
    {
        if (key is { } k)
        {
            Input.SetKey(k, down);
        }

        if (button is { } b)
        {
            Input.SetButton(b, down);
        }

        // Cases that use a key or button pass a stick of 0, so this leaves the axis at rest for
        // them.
        Input.SetAxis(GamepadAxis.LeftStickX, down ? stick : 0f);
    }
}
