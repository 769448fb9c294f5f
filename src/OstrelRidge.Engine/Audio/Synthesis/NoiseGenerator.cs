using System.Numerics;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// Seeded noise in about -1..1: the same seed gives the same sound on every machine.
/// Pink noise sums random rows refreshed at halving rates (Voss–McCartney); brown noise is
/// leaky-integrated white noise, so it rumbles rather than hisses.
/// </summary>
public sealed class NoiseGenerator
{
    private const int PinkRows = 12;
    private const float BrownLeak = 0.02f;
    private const float BrownGain = 3.5f;

    private readonly SeededRandom random;
    private readonly float[] pinkRows = new float[PinkRows];
    private float pinkSum;
    private uint pinkCounter;
    private float brownLevel;

    public NoiseGenerator(NoiseColor color, ulong seed)
    {
        Color = color;
        random = new SeededRandom(seed);
        for (int i = 0; i < PinkRows; i++)
        {
            pinkRows[i] = White();
            pinkSum += pinkRows[i];
        }
    }

    public NoiseColor Color { get; }

    public float Next() => Color switch
    {
        NoiseColor.White => White(),
        NoiseColor.Pink => NextPink(),
        NoiseColor.Brown => NextBrown(),
        _ => throw new InvalidOperationException($"Unknown noise colour {Color}."),
    };

    /// <summary>Adds the next samples, scaled by <paramref name="gain"/>, onto what the buffer already holds.</summary>
    public void AddTo(Span<float> output, float gain = 1f)
    {
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += Next() * gain;
        }
    }

    private float White() => (random.Value() * 2f) - 1f;

    private float NextPink()
    {
        // Row k changes every 2^k samples: the lowest set bit of the counter picks it.
        pinkCounter++;
        int row = BitOperations.TrailingZeroCount(pinkCounter);
        if (row < PinkRows)
        {
            float fresh = White();
            pinkSum += fresh - pinkRows[row];
            pinkRows[row] = fresh;
        }

        // One white sample on top fills the highest octave the rows leave thin.
        return Math.Clamp((pinkSum + White()) / (PinkRows + 1) * 2.5f, -1f, 1f);
    }

    private float NextBrown()
    {
        brownLevel = (brownLevel + (BrownLeak * White())) / (1f + BrownLeak);
        return Math.Clamp(brownLevel * BrownGain, -1f, 1f);
    }
}
