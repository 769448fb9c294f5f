/*
 * Tabulates the touch phase that MousePhase.Of derives from the button in two successive frames,
 * movement and window focus, with null meaning no touch.
 */
using OstrelRidge.Desktop.Input;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Tests.Input;

public class MousePhaseTests
{
    /// <summary>
    /// Focus is decided first: a held button gives Canceled even if released in that same frame.
    /// Press and release then outrank movement, so Began and Ended come out whether or not the
    /// mouse moved.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, null)]
    [InlineData(false, false, true, true, null)]
    [InlineData(false, true, false, true, TouchPhase.Began)]
    [InlineData(false, true, true, true, TouchPhase.Began)]
    [InlineData(true, true, true, true, TouchPhase.Moved)]
    [InlineData(true, true, false, true, TouchPhase.Stationary)]
    [InlineData(true, false, false, true, TouchPhase.Ended)]
    [InlineData(true, false, true, true, TouchPhase.Ended)]
    [InlineData(true, true, false, false, TouchPhase.Canceled)]
    [InlineData(true, false, false, false, TouchPhase.Canceled)]
    [InlineData(false, true, false, false, null)]
    public void Button_history_and_focus_give_the_touch_phase(bool wasDown, bool isDown, bool moved, bool windowActive, TouchPhase? expected) =>
        Assert.Equal(expected, MousePhase.Of(wasDown, isDown, moved, windowActive));
}
