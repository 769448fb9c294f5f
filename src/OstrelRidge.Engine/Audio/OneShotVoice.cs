namespace OstrelRidge.Engine.Audio;

/// <summary>A fire-and-forget sound of a source, with the scale it was played at so volume changes carry over.</summary>
internal readonly record struct OneShotVoice(AudioVoice Voice, float VolumeScale);
