namespace OstrelRidge.Engine.Tests.Audio;

/// <summary>Measurements on rendered samples, for asserting what a sound is rather than how it was made.</summary>
internal static class Signal
{
    public const int Rate = 44100;

    public static float[] Sine(float hz, float seconds, float amplitude = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        }

        return samples;
    }

    /// <summary>Sign changes, counting only moves across a small band so polyBLEP midpoints are not counted twice.</summary>
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        int lastSign = 0;
        foreach (float s in samples)
        {
            int sign = s > 1e-4f ? 1 : s < -1e-4f ? -1 : 0;
            if (sign != 0)
            {
                if (lastSign != 0 && sign != lastSign)
                {
                    count++;
                }

                lastSign = sign;
            }
        }

        return count;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0d;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0d;
        foreach (float s in samples)
        {
            sum += s;
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// Amplitude of one frequency in the signal: a single-bin Fourier transform under a Hann window,
    /// so a strong tone nearby does not leak into the bin.
    /// </summary>
    public static float AmplitudeAt(ReadOnlySpan<float> samples, float hz)
    {
        double re = 0d, im = 0d, windowSum = 0d;
        for (int i = 0; i < samples.Length; i++)
        {
            double window = 0.5d - (0.5d * Math.Cos(2d * Math.PI * i / (samples.Length - 1)));
            double angle = 2d * Math.PI * hz * i / Rate;
            re += window * samples[i] * Math.Cos(angle);
            im += window * samples[i] * Math.Sin(angle);
            windowSum += window;
        }

        return (float)(2d * Math.Sqrt((re * re) + (im * im)) / windowSum);
    }

    /// <summary>Sample-to-sample jumps, sorted, so a test can speak of the typical and the largest step.</summary>
    public static float[] SortedSteps(ReadOnlySpan<float> samples)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }

        Array.Sort(steps);
        return steps;
    }

    public static float Percentile(float[] sorted, double fraction) => sorted[(int)((sorted.Length - 1) * fraction)];
}
