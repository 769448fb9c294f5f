namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>The basic periodic shapes an <see cref="Oscillator"/> can produce.</summary>
public enum Waveform
{
    Sine = 0,
    Square,
    Saw,
    Triangle,
}
