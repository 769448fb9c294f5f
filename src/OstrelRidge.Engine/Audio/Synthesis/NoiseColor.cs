namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>How noise energy spreads over frequency: flat, falling 3 dB an octave, or 6 dB an octave.</summary>
public enum NoiseColor
{
    White = 0,
    Pink,
    Brown,
}
