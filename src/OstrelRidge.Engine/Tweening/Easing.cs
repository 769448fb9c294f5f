namespace OstrelRidge.Engine.Tweening;

/// <summary>
/// Easing curves mapping linear progress 0..1 to eased progress. Each family is written once as its
/// "in" curve; "out" is that curve mirrored in time and value, "in-out" is "in" for the first half
/// and "out" for the second.
/// </summary>
public static class Easing
{
    private const int FamilyCount = 10;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float SpringDamping = 3f;
    private const float SpringFrequency = 2.5f * MathF.PI;

    /// <summary>Eased progress for <paramref name="t"/>, clamped to 0..1; exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        if (ease == Ease.Linear)
        {
            return t;
        }

        if (ease == Ease.Spring)
        {
            return Spring(t);
        }

        int index = ease - Ease.InQuad;
        if (index < 0 || index >= FamilyCount * 3)
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }

        int family = index / 3;
        return (index % 3) switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) / 2f : 1f - (In(family, 2f - (2f * t)) / 2f),
        };
    }

    /// <summary>The "in" curve of a family, numbered in the order of <see cref="Ease"/>.</summary>
    private static float In(int family, float x) => family switch
    {
        0 => x * x,
        1 => x * x * x,
        2 => x * x * x * x,
        3 => x * x * x * x * x,
        4 => 1f - MathF.Cos(x * MathF.PI / 2f),
        5 => x <= 0f ? 0f : MathF.Pow(2f, 10f * (x - 1f)),
        6 => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (x * x))),
        7 => x * x * (((BackOvershoot + 1f) * x) - BackOvershoot),
        8 => ElasticIn(x),
        _ => 1f - BounceOut(1f - x),
    };

    /// <summary>A sine wave whose amplitude grows exponentially into the end, peaking at exactly 1.</summary>
    private static float ElasticIn(float x)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        float fromEnd = x - 1f;
        return -MathF.Pow(2f, 10f * fromEnd) * MathF.Sin((fromEnd - (ElasticPeriod / 4f)) * 2f * MathF.PI / ElasticPeriod);
    }

    /// <summary>Four parabolic arcs of shrinking height, each landing on 1, like a ball coming to rest.</summary>
    private static float BounceOut(float x)
    {
        const float steepness = 7.5625f;
        const float span = 2.75f;
        if (x < 1f / span)
        {
            return steepness * x * x;
        }

        if (x < 2f / span)
        {
            x -= 1.5f / span;
            return (steepness * x * x) + 0.75f;
        }

        if (x < 2.5f / span)
        {
            x -= 2.25f / span;
            return (steepness * x * x) + 0.9375f;
        }

        x -= 2.625f / span;
        return (steepness * x * x) + 0.984375f;
    }

    /// <summary>
    /// A damped cosine around the target whose envelope also shrinks linearly to nothing, so the curve
    /// overshoots by about a fifth, dips back once and lands on 1 exactly at the end.
    /// </summary>
    private static float Spring(float t) =>
        1f - ((1f - t) * MathF.Exp(-SpringDamping * t) * MathF.Cos(SpringFrequency * t));
}
