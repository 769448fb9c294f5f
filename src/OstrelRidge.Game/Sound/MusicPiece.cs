using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// A short looping tune written as text, one character per eighth note. Melody: scale degrees
/// '1'..'9' an octave above the key, '-' holds, '.' rests. Accompaniment patterns repeat every bar:
/// 'X' strikes the bar's chord, 'A' plays its next tone as an arpeggio; bass 'R' root, 'F' fifth,
/// 'O' root an octave up. One chord degree per bar.
/// </summary>
public sealed record MusicPiece(
    string Name,
    float BeatsPerMinute,
    int KeyRoot,
    int[] Scale,
    int[] Chords,
    string Melody,
    string ChordPattern,
    string BassPattern,
    Instrument Lead,
    Instrument Harmony,
    Instrument Bass)
{
    private const float StepBeats = 0.5f;
    private const float Articulation = 0.9f;
    private const float Loudness = 0.13f;
    private const float PeakLimit = 0.6f;
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1];

    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    public int StepsPerBar => BassPattern.Length;

    /// <summary>
    /// Renders the tune as one seamless loop, brought to a common loudness so no scene's music jumps out,
    /// unless its peaks would pass <see cref="PeakLimit"/> first.
    /// </summary>
    public AudioClip Render()
    {
        string melody = Melody.Replace(" ", string.Empty, StringComparison.Ordinal);
        if (ChordPattern.Length != StepsPerBar || melody.Length != Chords.Length * StepsPerBar)
        {
            throw new InvalidOperationException($"{Name}: patterns and melody must fill {Chords.Length} bars of {StepsPerBar} steps");
        }

        var sequence = new MusicSequence(BeatsPerMinute, Chords.Length * StepsPerBar * StepBeats);
        AddMelody(sequence, melody);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            AddBar(sequence, bar);
        }

        var loop = sequence.Render(AudioClip.DefaultSampleRate);
        Mix.Gain(loop, Math.Min(Loudness / Rms(loop), PeakLimit / Mix.Peak(loop)));
        return new AudioClip(Name, loop);
    }

    private void AddMelody(MusicSequence sequence, string melody)
    {
        for (int step = 0; step < melody.Length; step++)
        {
            if (char.IsAsciiDigit(melody[step]))
            {
                int note = Degree(melody[step] - '0') + 12;
                sequence.Add(Lead, step * StepBeats, Held(melody, step) * StepBeats * Articulation, note);
            }
        }
    }

    private void AddBar(MusicSequence sequence, int bar)
    {
        int chord = Chords[bar];
        int arpeggio = 0;
        for (int step = 0; step < StepsPerBar; step++)
        {
            float start = ((bar * StepsPerBar) + step) * StepBeats;
            float chordBeats = Held(ChordPattern, step) * StepBeats * Articulation;
            switch (ChordPattern[step])
            {
                case 'X':
                    for (int tone = 0; tone < 3; tone++)
                    {
                        sequence.Add(Harmony, start, chordBeats, Degree(chord + (2 * tone)), 0.7f);
                    }

                    break;
                case 'A':
                    sequence.Add(Harmony, start, chordBeats, Degree(chord + (2 * ArpeggioOrder[arpeggio++ % ArpeggioOrder.Length])), 0.8f);
                    break;
            }

            int? bass = BassPattern[step] switch
            {
                'R' => Degree(chord) - 12,
                'F' => Degree(chord + 4) - 12,
                'O' => Degree(chord),
                _ => null,
            };
            if (bass is int note)
            {
                sequence.Add(Bass, start, Held(BassPattern, step) * StepBeats * Articulation, note);
            }
        }
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0d;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The key's note for a 1-based scale degree; degrees past 7 climb into the next octave.</summary>
    private int Degree(int degree) => KeyRoot + (12 * ((degree - 1) / 7)) + Scale[(degree - 1) % 7];

    /// <summary>Steps a note starting at <paramref name="step"/> lasts: itself plus the holds after it.</summary>
    private static int Held(string pattern, int step)
    {
        int steps = 1;
        while (step + steps < pattern.Length && pattern[step + steps] == '-')
        {
            steps++;
        }

        return steps;
    }
}
