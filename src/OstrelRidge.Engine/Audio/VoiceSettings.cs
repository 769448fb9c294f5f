namespace OstrelRidge.Engine.Audio;

/// <summary>How a voice sounds: volume 0..1 (before the listener volume), pitch as a speed ratio (2 = an octave up), looping.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop);
