namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole, 12 dB-per-octave filter with resonance (the audio-cookbook biquad). A higher Q
/// peaks at the cutoff, which gives horns and engine rumble their nasal, boxy colour.
/// </summary>
public sealed class BiquadFilter
{
    private readonly float b0, b1, b2, a1, a2;
    private float state1, state2;

    public BiquadFilter(BiquadMode mode, float cutoffHz, float q, int sampleRate)
    {
        FilterMath.CheckCutoff(cutoffHz, sampleRate);
        if (!(q > 0f) || float.IsInfinity(q))
        {
            throw new ArgumentOutOfRangeException(nameof(q), q, "Q must be positive and finite");
        }

        Mode = mode;
        double w = 2d * Math.PI * cutoffHz / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2d * q);
        double a0 = 1d + alpha;
        (double nb0, double nb1, double nb2) = mode switch
        {
            BiquadMode.LowPass => ((1d - cos) / 2d, 1d - cos, (1d - cos) / 2d),
            BiquadMode.HighPass => ((1d + cos) / 2d, -(1d + cos), (1d + cos) / 2d),
            // Unity gain at the centre frequency, whatever the Q.
            BiquadMode.BandPass => (alpha, 0d, -alpha),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown filter mode"),
        };
        b0 = (float)(nb0 / a0);
        b1 = (float)(nb1 / a0);
        b2 = (float)(nb2 / a0);
        a1 = (float)(-2d * cos / a0);
        a2 = (float)((1d - alpha) / a0);
    }

    public BiquadMode Mode { get; }

    public float Process(float sample)
    {
        // Transposed direct form II: two state values, good numeric behaviour in float.
        float output = (b0 * sample) + state1;
        state1 = (b1 * sample) - (a1 * output) + state2;
        state2 = (b2 * sample) - (a2 * output);
        return output;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
