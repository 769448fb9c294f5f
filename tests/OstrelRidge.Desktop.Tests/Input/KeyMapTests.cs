/*
 * Checks the tables that turn engine keys and gamepad buttons into MonoGame ones. The enum-wide
 * tests catch a new member left without a mapping or sharing one, and the theory pins down single
 * pairs.
 */
using Microsoft.Xna.Framework.Input;
using OstrelRidge.Desktop.Input;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_MonoGame_key()
    {
        var mapped = Enum.GetValues<Key>().Where(k => k != Key.None).Select(KeyMap.ToMonoGame).ToList();

        Assert.DoesNotContain(Keys.None, mapped);
        // Two engine keys on one MonoGame key would go down together; comparing the count with the
        // distinct count exposes that.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Escape, Keys.Escape)]
    [InlineData(Key.Backspace, Keys.Back)]
    [InlineData(Key.F11, Keys.F11)]
    [InlineData(Key.A, Keys.A)]
    [InlineData(Key.Z, Keys.Z)]
    [InlineData(Key.Digit0, Keys.D0)]
    [InlineData(Key.Digit9, Keys.D9)]
    [InlineData(Key.RightAlt, Keys.RightAlt)]
    public void Keys_map_by_what_they_are(Key key, Keys expected) => Assert.Equal(expected, KeyMap.ToMonoGame(key));

    [Fact]
    public void Every_gamepad_button_has_its_own_MonoGame_button()
    {
        var mapped = Enum.GetValues<GamepadButton>().Select(GamepadButtonMap.ToMonoGame).ToList();

        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(Buttons.Back, GamepadButtonMap.ToMonoGame(GamepadButton.Back));
    }
}
