/*
 * Checks that the wheel's change between two readings becomes a pinch of 40 per 120 units, signed
 * and proportional, so 60 units give 20.
 */
using OstrelRidge.Desktop.Input;

namespace OstrelRidge.Desktop.Tests.Input;

public class WheelPinchTests
{
    [Theory]
    [InlineData(0, 120, 40f)]
    [InlineData(360, 120, -80f)]
    [InlineData(-120, -120, 0f)]
    [InlineData(0, 60, 20f)]
    public void Each_notch_up_spreads_the_pinch_by_a_fixed_distance(int previous, int current, float expected) =>
        Assert.Equal(expected, WheelPinch.ToPinchDelta(previous, current), 4);
}
