namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// Several tones at fixed intervals above a root. Each tone has a quieter partner a few cents sharp,
/// so the chord shimmers like real chimes instead of sounding like a clean organ; the partner is
/// kept quieter so the beating never cancels a tone out.
/// </summary>
public sealed class Chord
{
    private const float PartnerShare = 0.3f;

    /// <summary>Intervals in semitones of a three-chime locomotive horn (a bright minor sixth chord).</summary>
    public static readonly IReadOnlyList<float> ThreeChimeHorn = [0f, 3f, 8f];

    /// <summary>Intervals in semitones of a five-chime locomotive horn (a sixth chord with the octave).</summary>
    public static readonly IReadOnlyList<float> FiveChimeHorn = [0f, 2f, 5f, 9f, 12f];

    private readonly float[] semitones;

    public Chord(float rootHz, IReadOnlyList<float> semitones, Waveform waveform, float detuneCents = 6f, float duty = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(semitones);
        if (semitones.Count == 0)
        {
            throw new ArgumentException("a chord needs at least one tone", nameof(semitones));
        }

        if (!(rootHz > 0f) || float.IsInfinity(rootHz))
        {
            throw new ArgumentOutOfRangeException(nameof(rootHz), rootHz, "root must be positive and finite");
        }

        RootHz = rootHz;
        this.semitones = [.. semitones];
        Waveform = waveform;
        DetuneCents = detuneCents;
        Duty = duty;
    }

    public float RootHz { get; }

    public Waveform Waveform { get; }

    public float DetuneCents { get; }

    public float Duty { get; }

    public int ToneCount => semitones.Length;

    public float ToneHz(int index) => RootHz * Semitones(semitones[index]);

    /// <summary>Adds the chord onto the buffer; the loudest possible sum is <paramref name="gain"/>.</summary>
    public void AddTo(Span<float> output, int sampleRate, float gain = 1f)
    {
        float detune = Semitones(DetuneCents / 100f);
        float perTone = gain / semitones.Length;
        for (int i = 0; i < semitones.Length; i++)
        {
            float hz = ToneHz(i);
            new Oscillator(Waveform, hz, sampleRate, Duty).AddTo(output, perTone * (1f - PartnerShare));
            new Oscillator(Waveform, hz * detune, sampleRate, Duty).AddTo(output, perTone * PartnerShare);
        }
    }

    private static float Semitones(float count) => MathF.Pow(2f, count / 12f);
}
