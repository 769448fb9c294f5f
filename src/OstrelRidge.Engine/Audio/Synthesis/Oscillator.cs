namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating tone generator in -1..1. Square and saw edges are smoothed with a
/// polynomial band-limited step so high notes do not alias into harsh whistles.
/// </summary>
public sealed class Oscillator
{
    private readonly int sampleRate;
    private double phase;
    private double frequencyHz;
    private double glideFactor = 1d;
    private double glideTargetHz;
    private int glideSamplesLeft;
    private float duty = 0.5f;

    public Oscillator(Waveform waveform, float frequencyHz, int sampleRate, float duty = 0.5f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Waveform = waveform;
        this.sampleRate = sampleRate;
        this.frequencyHz = CheckFrequency(frequencyHz);
        Duty = duty;
    }

    public Waveform Waveform { get; }

    public float FrequencyHz => (float)frequencyHz;

    /// <summary>Fraction of each square period spent high, 0.01..0.99.</summary>
    public float Duty
    {
        get => duty;
        set => duty = Math.Clamp(value, 0.01f, 0.99f);
    }

    /// <summary>Slides the pitch to <paramref name="targetHz"/> over the given time, evenly in musical pitch.</summary>
    public void GlideTo(float targetHz, float seconds)
    {
        CheckFrequency(targetHz);
        int samples = (int)Math.Round(seconds * sampleRate);
        if (samples <= 0)
        {
            frequencyHz = targetHz;
            glideSamplesLeft = 0;
            return;
        }

        glideTargetHz = targetHz;
        glideSamplesLeft = samples;
        glideFactor = Math.Pow(targetHz / frequencyHz, 1d / samples);
    }

    public float Next()
    {
        double step = frequencyHz / sampleRate;
        float value = Shape(phase, step);
        phase += step;
        phase -= Math.Floor(phase);
        AdvanceGlide();
        return value;
    }

    /// <summary>Adds the next samples, scaled by <paramref name="gain"/>, onto what the buffer already holds.</summary>
    public void AddTo(Span<float> output, float gain = 1f)
    {
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += Next() * gain;
        }
    }

    private float Shape(double p, double step) => Waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2d * Math.PI * p),
        Waveform.Square => (float)((p < duty ? 1d : -1d) + BandLimitedStep(p, step) - BandLimitedStep(Wrap(p - duty), step)),
        Waveform.Saw => (float)((2d * p) - 1d - BandLimitedStep(p, step)),
        Waveform.Triangle => (float)(p < 0.5d ? (4d * p) - 1d : 3d - (4d * p)),
        _ => throw new InvalidOperationException($"Unknown waveform {Waveform}."),
    };

    private void AdvanceGlide()
    {
        if (glideSamplesLeft == 0)
        {
            return;
        }

        glideSamplesLeft--;
        frequencyHz = glideSamplesLeft == 0 ? glideTargetHz : frequencyHz * glideFactor;
    }

    /// <summary>The two-sample correction that rounds off a unit jump at phase 0 (polyBLEP).</summary>
    private static double BandLimitedStep(double p, double step)
    {
        if (p < step)
        {
            double t = p / step;
            return t + t - (t * t) - 1d;
        }

        if (p > 1d - step)
        {
            double t = (p - 1d) / step;
            return (t * t) + t + t + 1d;
        }

        return 0d;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    private static float CheckFrequency(float hz)
    {
        if (!(hz > 0f) || float.IsInfinity(hz))
        {
            throw new ArgumentOutOfRangeException(nameof(hz), hz, "frequency must be positive and finite");
        }

        return hz;
    }
}
