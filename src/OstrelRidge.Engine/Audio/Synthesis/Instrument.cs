namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// A simple voice for music: one oscillator shaped by an envelope, with an optional octave-up
/// partner for brightness and a gentle low-pass that softens buzzy waveforms.
/// </summary>
public sealed class Instrument
{
    public Instrument(Waveform waveform, AdsrEnvelope envelope, float gain, float lowPassHz = 0f, float octaveShare = 0f, float duty = 0.5f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(gain);
        ArgumentOutOfRangeException.ThrowIfNegative(lowPassHz);
        if (!(octaveShare >= 0f && octaveShare <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(octaveShare), octaveShare, "octave share must be in 0..1");
        }

        Waveform = waveform;
        Envelope = envelope;
        Gain = gain;
        LowPassHz = lowPassHz;
        OctaveShare = octaveShare;
        Duty = duty;
    }

    public Waveform Waveform { get; }

    public AdsrEnvelope Envelope { get; }

    public float Gain { get; }

    /// <summary>Cutoff of the per-note low-pass; 0 leaves the tone unfiltered.</summary>
    public float LowPassHz { get; }

    /// <summary>How much of the tone an octave higher is mixed in, 0..1.</summary>
    public float OctaveShare { get; }

    public float Duty { get; }

    /// <summary>Renders one note into a fresh buffer that starts and ends at silence.</summary>
    public float[] Render(float hz, float gateSeconds, float velocity, int sampleRate)
    {
        var note = new float[LengthOf(gateSeconds, sampleRate)];
        new Oscillator(Waveform, hz, sampleRate, Duty).AddTo(note, 1f - OctaveShare);
        if (OctaveShare > 0f && hz * 2f < sampleRate / 2f)
        {
            new Oscillator(Waveform, hz * 2f, sampleRate, Duty).AddTo(note, OctaveShare);
        }

        if (LowPassHz > 0f && LowPassHz < sampleRate / 2f)
        {
            new OnePoleFilter(OnePoleMode.LowPass, LowPassHz, sampleRate).Process(note);
        }

        Envelope.Apply(note, sampleRate, gateSeconds);
        Mix.Gain(note, Gain * velocity);
        return note;
    }

    /// <summary>Samples a note held for <paramref name="gateSeconds"/> needs, release included.</summary>
    private int LengthOf(float gateSeconds, int sampleRate) =>
        (int)Math.Ceiling(Envelope.TotalSeconds(gateSeconds) * sampleRate);
}
