using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (play, stop, pause, loop) and any number of
/// overlapping one-shots. Settings changed during a frame reach the backend at the frame's end.
/// Disabling the component or its object, or destroying it, silences everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;

    private readonly List<OneShotVoice> oneShots = [];
    private AudioSystem? system;
    private AudioVoice voice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool settingsChanged;
    private bool playOnEnablePending;
    private AudioVoice releasing;
    private float releaseSeconds;
    private float releaseLeftSeconds;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside clamp.</summary>
    public float Volume
    {
        get => volume;
        set => Change(ref volume, AudioLevel.Clamp(value, 1f, nameof(value)));
    }

    /// <summary>Playback speed ratio 0..<see cref="MaxPitch"/>: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set => Change(ref pitch, AudioLevel.Clamp(value, MaxPitch, nameof(value)));
    }

    /// <summary>Whether the main clip repeats; one-shots never do.</summary>
    public bool Loop
    {
        get => loop;
        set => Change(ref loop, value);
    }

    /// <summary>Silences the source without stopping it: time still runs on.</summary>
    public bool Mute
    {
        get => mute;
        set => Change(ref mute, value);
    }

    /// <summary>Start the clip each time the source is enabled (at the end of that frame, so the clip can be set after adding).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or any one-shot is sounding; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (system is null)
            {
                return false;
            }

            var backend = system.Backend;
            if (backend.StateOf(voice) == AudioVoiceState.Playing)
            {
                return true;
            }

            foreach (var shot in oneShots)
            {
                if (backend.StateOf(shot.Voice) == AudioVoiceState.Playing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public double PlaybackSeconds => system?.Backend.PositionOf(voice) ?? 0d;

    private VoiceSettings MainSettings => new(mute ? 0f : volume, pitch, loop);

    /// <summary>Starts <see cref="Clip"/> from the beginning; does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        playOnEnablePending = false;
        if (system is null || Clip is null)
        {
            return;
        }

        system.Backend.Stop(voice);
        voice = system.Backend.Play(Clip, MainSettings);
    }

    /// <summary>Plays <paramref name="clip"/> over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float scale = AudioLevel.Clamp(volumeScale, float.MaxValue, nameof(volumeScale));
        if (system is null)
        {
            return;
        }

        PruneOneShots(system.Backend);
        oneShots.Add(new OneShotVoice(system.Backend.Play(clip, OneShotSettings(scale)), scale));
    }

    /// <summary>
    /// Lets the main clip die away over <paramref name="fadeSeconds"/> of real time instead of cutting it, so a held
    /// sound ends without a click; one-shots play on. The source counts as stopped at once and can play again.
    /// </summary>
    public void Stop(float fadeSeconds)
    {
        if (fadeSeconds <= 0f || system is null || system.Backend.StateOf(voice) != AudioVoiceState.Playing)
        {
            Stop();
            return;
        }

        playOnEnablePending = false;
        system.Backend.Stop(releasing);
        releasing = voice;
        voice = AudioVoice.None;
        releaseSeconds = fadeSeconds;
        releaseLeftSeconds = fadeSeconds;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        playOnEnablePending = false;
        if (system is null)
        {
            return;
        }

        var backend = system.Backend;
        backend.Stop(releasing);
        releasing = AudioVoice.None;
        backend.Stop(voice);
        voice = AudioVoice.None;
        foreach (var shot in oneShots)
        {
            backend.Stop(shot.Voice);
        }

        oneShots.Clear();
    }

    public void Pause()
    {
        if (system is null)
        {
            return;
        }

        system.Backend.Pause(voice);
        foreach (var shot in oneShots)
        {
            system.Backend.Pause(shot.Voice);
        }
    }

    public void UnPause()
    {
        if (system is null)
        {
            return;
        }

        system.Backend.Resume(voice);
        foreach (var shot in oneShots)
        {
            system.Backend.Resume(shot.Voice);
        }
    }

    protected internal override void OnEnable()
    {
        system = AudioSystem.For(World);
        system.Register(this);
        playOnEnablePending = true;
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Unregister(this);
        system = null;
    }

    /// <summary>The audio system's once-a-frame call: play-on-enable, finished one-shots, changed settings.</summary>
    internal void SyncWithBackend()
    {
        if (system is null)
        {
            return;
        }

        if (playOnEnablePending && PlayOnAwake)
        {
            Play();
        }

        playOnEnablePending = false;
        var backend = system.Backend;
        PruneOneShots(backend);
        Release(backend);
        if (!settingsChanged)
        {
            return;
        }

        settingsChanged = false;
        backend.Apply(voice, MainSettings);
        foreach (var shot in oneShots)
        {
            backend.Apply(shot.Voice, OneShotSettings(shot.VolumeScale));
        }
    }

    private void Release(IAudioBackend backend)
    {
        if (releasing.IsNone)
        {
            return;
        }

        releaseLeftSeconds -= World.Time.UnscaledDeltaTime;
        if (releaseLeftSeconds <= 0f)
        {
            backend.Stop(releasing);
            releasing = AudioVoice.None;
            return;
        }

        backend.Apply(releasing, new VoiceSettings(mute ? 0f : volume * (releaseLeftSeconds / releaseSeconds), pitch, loop));
    }

    private VoiceSettings OneShotSettings(float scale) => new(mute ? 0f : Math.Min(volume * scale, 1f), pitch, false);

    private void PruneOneShots(IAudioBackend backend)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (backend.StateOf(oneShots[i].Voice) == AudioVoiceState.Stopped)
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsChanged = true;
        }
    }
}
