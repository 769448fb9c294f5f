/*
 * Checks how StickDeadZone removes small stick and trigger readings and stretches the rest back to
 * the full range.
 */
using System.Numerics;
using OstrelRidge.Desktop.Input;

namespace OstrelRidge.Desktop.Tests.Input;

public class StickDeadZoneTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.15 on the length: (0.575 - 0.15) / 0.85 = 0.5. The pair (0.1,
    /// 0.1) has length 0.141 and reads zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0.2f, 0f, 0.0588f)]
    public void Rest_wobble_reads_zero_and_full_travel_reads_one(float x, float y, float expectedX, float expectedY)
    {
        var result = StickDeadZone.Apply(new Vector2(x, y));

        Assert.Equal(expectedX, result.X, 3);
        Assert.Equal(expectedY, result.Y, 3);
    }

    [Fact]
    public void The_direction_is_kept_when_the_length_is_remapped()
    {
        // The input is (0.3, 0.4), of length 0.5. Remapping each axis separately would change the
        // ratio from 1.333 to about 1.667.
        var result = StickDeadZone.Apply(new Vector2(0.6f, 0.8f) * 0.5f);

        Assert.Equal(0.8f / 0.6f, result.Y / result.X, 4);
        Assert.True(StickDeadZone.Apply(new Vector2(1f, 1f)).Length() <= 1.0001f);
    }

    [Theory]
    [InlineData(0.03f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.525f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Triggers_have_a_smaller_dead_zone(float value, float expected) =>
        Assert.Equal(expected, StickDeadZone.ApplyTrigger(value), 3);
}
