/*
 * Pins down the easing curves by calling Easing.Evaluate(ease, t) directly, with no world or
 * frames involved. One theory checks the end points for the whole enum, two others sweep the unit
 * interval and sort the curves into those that stay within 0 to 1 and those that overshoot, and a
 * table fixes single points. The sorting tables are written by hand, so a new Ease member gets the
 * end-point check by itself but needs a row added to one of the sweeps.
 */
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Steps per sweep. The loops run from 0 to Samples inclusive, so t = 0 and t = 1 are both hit
    /// exactly and neighbouring samples lie 0.0005 apart.
    /// </summary>
    private const int Samples = 2000;

    public static TheoryData<Ease> AllEases()
    {
        // Filled from the enum at run time, so a newly added ease is tested without touching this
        // method.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_exactly_zero_to_exactly_one_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 must clamp to the end values, even for curves that overshoot inside
        // the interval.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        // Catches a curve that returns the exact end value at t = 0 but whose formula starts
        // somewhere else. The 0.01 margin leaves room for steep starts: a circular ease-out is
        // already at about 0.0014 when t is one millionth.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The flag is false for the bounces, which fall back between hits and so are held to the range
    /// but not to rising steadily.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, true)]
    [InlineData(Ease.InQuad, true)]
    [InlineData(Ease.OutQuad, true)]
    [InlineData(Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, true)]
    [InlineData(Ease.OutCubic, true)]
    [InlineData(Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, true)]
    [InlineData(Ease.OutQuart, true)]
    [InlineData(Ease.InOutQuart, true)]
    [InlineData(Ease.InQuint, true)]
    [InlineData(Ease.OutQuint, true)]
    [InlineData(Ease.InOutQuint, true)]
    [InlineData(Ease.InSine, true)]
    [InlineData(Ease.OutSine, true)]
    [InlineData(Ease.InOutSine, true)]
    [InlineData(Ease.InExpo, true)]
    [InlineData(Ease.OutExpo, true)]
    [InlineData(Ease.InOutExpo, true)]
    [InlineData(Ease.InCirc, true)]
    [InlineData(Ease.OutCirc, true)]
    [InlineData(Ease.InOutCirc, true)]
    [InlineData(Ease.InBounce, false)]
    [InlineData(Ease.OutBounce, false)]
    [InlineData(Ease.InOutBounce, false)]
    public void Eases_without_overshoot_stay_between_zero_and_one(Ease ease, bool neverTurnsBack)
    {
        float previous = 0f;
        for (int i = 0; i <= Samples; i++)
        {
            float value = Easing.Evaluate(ease, i / (float)Samples);
            Assert.InRange(value, 0f, 1f);
            if (neverTurnsBack)
            {
                // The 1e-6 slack forgives float rounding between neighbouring samples on flat
                // stretches of a curve.
                Assert.True(value >= previous - 1e-6f, $"{ease} turns back at t = {i / (float)Samples}");
            }

            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.InOutElastic, true, true)]
    [InlineData(Ease.Spring, false, true)]
    public void Overshooting_eases_leave_the_unit_range_on_the_expected_side(Ease ease, bool dipsBelowZero, bool risesAboveOne)
    {
        // Starting from the opposite extremes makes the first sample set both values.
        float min = float.MaxValue;
        float max = float.MinValue;
        for (int i = 0; i <= Samples; i++)
        {
            float value = Easing.Evaluate(ease, i / (float)Samples);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        if (dipsBelowZero)
        {
            // An expected dip must exceed 0.01, so rounding noise cannot pass for an overshoot,
            // while the other branch tolerates no more than 1e-6.
            Assert.True(min < -0.01f, $"{ease} never dips below 0 (min {min})");
        }
        else
        {
            Assert.True(min >= -1e-6f, $"{ease} dips below 0 (min {min})");
        }

        if (risesAboveOne)
        {
            Assert.True(max > 1.01f, $"{ease} never rises above 1 (max {max})");
        }
        else
        {
            Assert.True(max <= 1f + 1e-6f, $"{ease} rises above 1 (max {max})");
        }
    }

    [Fact]
    public void Spring_overshoots_early_and_has_settled_on_the_target_well_before_the_end()
    {
        float peak = 0f;
        float peakTime = 0f;
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            float value = Easing.Evaluate(Ease.Spring, t);
            // The strict comparison keeps the earliest time at which the highest value occurs.
            if (value > peak)
            {
                peak = value;
                peakTime = t;
            }

            // From sample 1500 onwards the curve may stray no more than 3 percent from the target.
            if (t >= 0.75f)
            {
                Assert.InRange(value, 0.97f, 1.03f);
            }
        }

        Assert.InRange(peak, 1.1f, 1.3f);
        Assert.InRange(peakTime, 0.2f, 0.5f);
    }

    /// <summary>
    /// Expected values follow from the usual formulas and are compared to five decimals. InOutCubic
    /// at 0.75, for example, is 1 - (2 - 1.5)^3 / 2 = 0.9375, and InBounce at 0.5 mirrors
    /// OutBounce: 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Curves_pass_through_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// C# lets any integer be cast to an enum, so Evaluate has to refuse undefined values itself.
    /// </summary>
    [Fact]
    public void An_unknown_ease_is_rejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)999, 0.5f));
}
