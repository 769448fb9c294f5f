namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>Buffer arithmetic for building sounds: summing, gain, peak control and soft saturation.</summary>
public static class Mix
{
    /// <summary>A silent mono buffer long enough for <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new float[(int)Math.Round(seconds * sampleRate)];
    }

    public static void Add(Span<float> destination, ReadOnlySpan<float> source, float gain = 1f)
    {
        if (source.Length > destination.Length)
        {
            throw new ArgumentException("source is longer than the destination", nameof(source));
        }

        for (int i = 0; i < source.Length; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    public static void Gain(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="targetPeak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak > 0f)
        {
            Gain(samples, targetPeak / peak);
        }
    }

    /// <summary>
    /// Rounds peaks off smoothly (tanh) instead of clipping them flat, so a hot mix stays inside
    /// -1..1 without the buzz of hard clipping. A higher drive saturates earlier.
    /// </summary>
    public static void SoftClip(Span<float> samples, float drive = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive);
        }
    }
}
