namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>
/// Notes placed on a beat grid at a fixed tempo, rendered as one loop. Notes that ring past the end
/// wrap round onto the start, so the loop continues into itself exactly as the music would.
/// </summary>
public sealed class MusicSequence
{
    private readonly List<PlacedNote> notes = [];

    public MusicSequence(float beatsPerMinute, float lengthBeats)
    {
        if (!(beatsPerMinute > 0f) || float.IsInfinity(beatsPerMinute))
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "tempo must be positive and finite");
        }

        if (!(lengthBeats > 0f) || float.IsInfinity(lengthBeats))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthBeats), lengthBeats, "length must be positive and finite");
        }

        BeatsPerMinute = beatsPerMinute;
        LengthBeats = lengthBeats;
    }

    public float BeatsPerMinute { get; }

    public float LengthBeats { get; }

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>Places a note; a start outside the loop wraps into it.</summary>
    public void Add(Instrument instrument, float startBeat, float beats, int midiNote, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beats);
        float wrapped = startBeat % LengthBeats;
        notes.Add(new PlacedNote(instrument, wrapped < 0f ? wrapped + LengthBeats : wrapped, beats, midiNote, velocity));
    }

    /// <summary>The loop's samples, exactly one loop long.</summary>
    public float[] Render(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var loop = new float[(int)Math.Round(LengthBeats * SecondsPerBeat * sampleRate)];
        foreach (var note in notes)
        {
            var rendered = note.Instrument.Render(MidiPitch.ToHz(note.MidiNote), note.Beats * SecondsPerBeat, note.Velocity, sampleRate);
            int at = (int)Math.Round(note.StartBeat * SecondsPerBeat * sampleRate) % loop.Length;
            for (int i = 0; i < rendered.Length; i++)
            {
                loop[(at + i) % loop.Length] += rendered[i];
            }
        }

        return loop;
    }

    private readonly record struct PlacedNote(Instrument Instrument, float StartBeat, float Beats, int MidiNote, float Velocity);
}
