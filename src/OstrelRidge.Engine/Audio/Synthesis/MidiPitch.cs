namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>Equal-tempered note numbers as MIDI counts them: 69 is the A at 440 Hz, 60 is middle C.</summary>
public static class MidiPitch
{
    public static float ToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
