namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// A linear attack–decay–sustain–release shape. The gate is how long the note is held; release
/// starts from whatever level the note had reached, so a short gate never jumps.
/// </summary>
public readonly record struct AdsrEnvelope
{
    public AdsrEnvelope(float attackSeconds, float decaySeconds, float sustainLevel, float releaseSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attackSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(decaySeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(releaseSeconds);
        if (!(sustainLevel >= 0f && sustainLevel <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(sustainLevel), sustainLevel, "sustain level must be in 0..1");
        }

        AttackSeconds = attackSeconds;
        DecaySeconds = decaySeconds;
        SustainLevel = sustainLevel;
        ReleaseSeconds = releaseSeconds;
    }

    public float AttackSeconds { get; }

    public float DecaySeconds { get; }

    public float SustainLevel { get; }

    public float ReleaseSeconds { get; }

    /// <summary>Length of a note held for <paramref name="gateSeconds"/>, release included.</summary>
    public float TotalSeconds(float gateSeconds) => gateSeconds + ReleaseSeconds;

    /// <summary>Level 0..1 at <paramref name="seconds"/> into a note held for <paramref name="gateSeconds"/>.</summary>
    public float LevelAt(float seconds, float gateSeconds)
    {
        gateSeconds = Math.Max(gateSeconds, 0f);
        if (seconds < 0f)
        {
            return 0f;
        }

        if (seconds < gateSeconds)
        {
            return HeldLevel(seconds);
        }

        if (ReleaseSeconds <= 0f)
        {
            return 0f;
        }

        float released = (seconds - gateSeconds) / ReleaseSeconds;
        return released >= 1f ? 0f : HeldLevel(gateSeconds) * (1f - released);
    }

    /// <summary>Multiplies mono samples by the envelope, sample 0 being the note's start.</summary>
    public void Apply(Span<float> samples, int sampleRate, float gateSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= LevelAt((float)i / sampleRate, gateSeconds);
        }
    }

    private float HeldLevel(float seconds)
    {
        if (seconds < AttackSeconds)
        {
            return seconds / AttackSeconds;
        }

        float intoDecay = seconds - AttackSeconds;
        if (intoDecay < DecaySeconds)
        {
            return 1f - ((1f - SustainLevel) * (intoDecay / DecaySeconds));
        }

        return SustainLevel;
    }
}
