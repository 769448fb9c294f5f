namespace OstrelRidge.Engine.Audio;

/// <summary>
/// The sound output a host provides. The engine talks to it in voices: one per playing sound.
/// Calls with a stale or empty voice do nothing. Everything runs on the game's thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The listener volume 0..1 that scales every voice.</summary>
    float MasterVolume { get; set; }

    AudioVoice Play(AudioClip clip, VoiceSettings settings);

    /// <summary>Readies a clip for playing, so its first play does no conversion in the middle of a frame.</summary>
    void Prepare(AudioClip clip);

    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    void Apply(AudioVoice voice, VoiceSettings settings);

    AudioVoiceState StateOf(AudioVoice voice);

    /// <summary>Seconds into the clip the voice has reached; 0 once it has stopped.</summary>
    double PositionOf(AudioVoice voice);

    /// <summary>Freezes all sound, for a minimised window; voices paused one by one stay paused after <see cref="ResumeAll"/>.</summary>
    void PauseAll();

    void ResumeAll();

    /// <summary>Called once a frame to retire voices that have finished.</summary>
    void Update();
}
