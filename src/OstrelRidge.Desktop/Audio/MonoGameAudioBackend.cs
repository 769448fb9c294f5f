using Microsoft.Xna.Framework.Audio;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Audio;

/// <summary>
/// Plays voices through MonoGame: one sound effect per clip, converted on first play, and one
/// instance per sounding voice, drawn from that clip's pool. Playback time and voice handles come
/// from a headless timeline, so the game sees the same playing/stopped states as it does without
/// speakers; this class only makes the timeline audible.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly HeadlessAudioBackend timeline;
    private readonly Dictionary<AudioClip, ClipInstancePool> pools = [];
    private readonly SoundEffectInstance?[] instances;
    private readonly ClipInstancePool?[] owners;
    private readonly AudioVoice[] voices;

    private MonoGameAudioBackend(GameTime time, int voiceCapacity)
    {
        timeline = new HeadlessAudioBackend(time, voiceCapacity);
        instances = new SoundEffectInstance?[voiceCapacity];
        owners = new ClipInstancePool?[voiceCapacity];
        voices = new AudioVoice[voiceCapacity];
    }

    public float MasterVolume
    {
        get => timeline.MasterVolume;
        set
        {
            timeline.MasterVolume = value;
            SoundEffect.MasterVolume = timeline.MasterVolume;
        }
    }

    /// <summary>
    /// Opens the sound device. Throws <see cref="NoAudioHardwareException"/> (or fails to load
    /// OpenAL) when there is none; <see cref="DesktopAudio"/> turns that into silence.
    /// </summary>
    public static MonoGameAudioBackend Open(GameTime time, int voiceCapacity = HeadlessAudioBackend.DefaultVoiceCapacity)
    {
        // MonoGame opens the device lazily, with the first sound effect; make that happen now.
        new SoundEffect(new byte[2], 8000, AudioChannels.Mono).Dispose();

        var backend = new MonoGameAudioBackend(time, voiceCapacity);
        SoundEffect.MasterVolume = backend.MasterVolume;
        return backend;
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var playable = Playable(settings);
        // Give back instances whose clips ran out, so a slot still holding one below was taken
        // from a sounding voice (the timeline was full) and that voice must be silenced.
        Update();
        var voice = timeline.Play(clip, playable);
        Release(voice.Slot, stop: true);

        var pool = PoolOf(clip);
        var instance = pool.Rent();
        Configure(instance, playable);
        instance.Play();
        if (timeline.IsSuspended)
        {
            instance.Pause();
        }

        instances[voice.Slot] = instance;
        owners[voice.Slot] = pool;
        voices[voice.Slot] = voice;
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        timeline.Stop(voice);
        if (Holds(voice))
        {
            Release(voice.Slot, stop: true);
        }
    }

    public void Pause(AudioVoice voice)
    {
        timeline.Pause(voice);
        if (Holds(voice))
        {
            instances[voice.Slot]!.Pause();
        }
    }

    public void Resume(AudioVoice voice)
    {
        timeline.Resume(voice);
        if (Holds(voice) && !timeline.IsSuspended && timeline.StateOf(voice) == AudioVoiceState.Playing)
        {
            instances[voice.Slot]!.Resume();
        }
    }

    public void Apply(AudioVoice voice, VoiceSettings settings)
    {
        var playable = Playable(settings);
        timeline.Apply(voice, playable);
        if (Holds(voice))
        {
            Configure(instances[voice.Slot]!, playable);
        }
    }

    public AudioVoiceState StateOf(AudioVoice voice) => timeline.StateOf(voice);

    public double PositionOf(AudioVoice voice) => timeline.PositionOf(voice);

    public void PauseAll()
    {
        timeline.PauseAll();
        foreach (var instance in instances)
        {
            if (instance?.State == SoundState.Playing)
            {
                instance.Pause();
            }
        }
    }

    public void ResumeAll()
    {
        timeline.ResumeAll();
        for (int slot = 0; slot < instances.Length; slot++)
        {
            if (instances[slot] is { } instance && timeline.StateOf(voices[slot]) == AudioVoiceState.Playing)
            {
                instance.Resume();
            }
        }
    }

    public void Update()
    {
        timeline.Update();
        for (int slot = 0; slot < instances.Length; slot++)
        {
            if (instances[slot] is not null && timeline.StateOf(voices[slot]) == AudioVoiceState.Stopped)
            {
                // The clip has run out: let the device play its last moments rather than cutting them.
                Release(slot, stop: false);
            }
        }
    }

    public void Dispose()
    {
        for (int slot = 0; slot < instances.Length; slot++)
        {
            Release(slot, stop: true);
        }

        foreach (var pool in pools.Values)
        {
            pool.Dispose();
        }

        pools.Clear();
    }

    /// <summary>Converts the clip to the device's samples now rather than at its first play.</summary>
    public void Prepare(AudioClip clip) => PoolOf(clip);

    /// <summary>The MonoGame instance sounding a voice, for checks on what the device was told.</summary>
    internal SoundEffectInstance? InstanceOf(AudioVoice voice) => Holds(voice) ? instances[voice.Slot] : null;

    internal int InstanceCountOf(AudioClip clip) => pools.TryGetValue(clip, out var pool) ? pool.InstanceCount : 0;

    private ClipInstancePool PoolOf(AudioClip clip)
    {
        if (!pools.TryGetValue(clip, out var pool))
        {
            pool = new ClipInstancePool(clip);
            pools.Add(clip, pool);
        }

        return pool;
    }

    private bool Holds(AudioVoice voice) =>
        !voice.IsNone && (uint)voice.Slot < (uint)instances.Length && instances[voice.Slot] is not null && voices[voice.Slot] == voice;

    private void Release(int slot, bool stop)
    {
        var instance = instances[slot];
        if (instance is null)
        {
            return;
        }

        if (stop)
        {
            instance.Stop();
        }

        owners[slot]!.Return(instance);
        instances[slot] = null;
        owners[slot] = null;
        voices[slot] = AudioVoice.None;
    }

    private static VoiceSettings Playable(VoiceSettings settings) => settings with { Pitch = PitchMapping.Playable(settings.Pitch) };

    private static void Configure(SoundEffectInstance instance, VoiceSettings settings)
    {
        instance.Volume = Math.Clamp(settings.Volume, 0f, 1f);
        instance.Pitch = PitchMapping.ToOctaves(settings.Pitch);
        instance.IsLooped = settings.Loop;
    }
}
