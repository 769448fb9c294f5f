/*
 * Checks how InputState merges keys and the left stick into VerticalAxis: the keys first combine
 * to −1, 0 or 1, and the larger magnitude wins. S against a stick at 0.4 gives −1, while W and S
 * cancel to 0 and leave a stick at −0.3 in charge.
 */
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Engine.Tests.Input;

public sealed class VerticalAxisTests
{
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    [InlineData(new Key[0], 0.4f, 0.4f)]
    [InlineData(new Key[0], -0.7f, -0.7f)]
    [InlineData(new[] { Key.S }, 0.4f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, -0.3f, -0.3f)]
    public void Keys_and_the_left_stick_give_the_axis_of_whichever_is_pushed_further(Key[] held, float stickY, float expected)
    {
        var input = new InputState();
        foreach (var key in held)
        {
            input.SetKey(key, true);
        }

        input.SetAxis(GamepadAxis.LeftStickY, stickY);
        // Pushed far on purpose: the right stick must not affect the result.
        input.SetAxis(GamepadAxis.RightStickY, 0.9f);

        Assert.Equal(expected, input.VerticalAxis);
    }
}
