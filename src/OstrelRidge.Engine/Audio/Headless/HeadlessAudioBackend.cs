using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Audio.Headless;

/// <summary>
/// A backend that makes no sound but keeps time exactly as a speaker would: a voice advances with
/// unscaled time times its pitch, and a clip that does not loop stops when it has played through.
/// It is the default without a sound device and in tests, and the desktop backend keeps its
/// timeline with it, so the game sees the same playback with and without speakers.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int DefaultVoiceCapacity = 32;

    private readonly GameTime time;
    private readonly VoiceSlot[] slots;
    private long playCount;
    private bool suspended;
    private float masterVolume = 1f;

    public HeadlessAudioBackend(GameTime time, int voiceCapacity = DefaultVoiceCapacity)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCapacity);
        this.time = time;
        slots = new VoiceSlot[voiceCapacity];
    }

    public int VoiceCapacity => slots.Length;

    public bool IsSuspended => suspended;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevel.Clamp(value, 1f, nameof(value));
    }

    /// <summary>Voices playing or paused right now.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < slots.Length; i++)
            {
                Advance(ref slots[i]);
                if (slots[i].State != AudioVoiceState.Stopped)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Starts a voice in a free slot; with every slot busy the oldest voice is cut off, as a
    /// hardware mixer would, rather than the new sound being lost.
    /// </summary>
    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int index = FreeOrOldestSlot();
        ref var slot = ref slots[index];
        slot.Generation = slot.Generation == int.MaxValue ? 1 : slot.Generation + 1;
        slot.Clip = clip;
        slot.Settings = Sanitized(settings);
        slot.State = AudioVoiceState.Playing;
        slot.PlayedSeconds = 0d;
        slot.SyncedAt = time.UnscaledTime;
        slot.Order = ++playCount;
        return new AudioVoice(index, slot.Generation);
    }

    /// <summary>A timeline keeps nothing per clip, so there is nothing to ready.</summary>
    public void Prepare(AudioClip clip)
    {
    }

    public void Stop(AudioVoice voice)
    {
        if (IsCurrent(voice))
        {
            Retire(ref slots[voice.Slot]);
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (IsCurrent(voice))
        {
            ref var slot = ref slots[voice.Slot];
            Advance(ref slot);
            if (slot.State == AudioVoiceState.Playing)
            {
                slot.State = AudioVoiceState.Paused;
            }
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (IsCurrent(voice))
        {
            ref var slot = ref slots[voice.Slot];
            Advance(ref slot);
            if (slot.State == AudioVoiceState.Paused)
            {
                slot.State = AudioVoiceState.Playing;
            }
        }
    }

    public void Apply(AudioVoice voice, VoiceSettings settings)
    {
        if (!IsCurrent(voice))
        {
            return;
        }

        ref var slot = ref slots[voice.Slot];
        // Time played so far counts at the old pitch; from here on at the new one.
        Advance(ref slot);
        if (slot.State == AudioVoiceState.Stopped)
        {
            return;
        }

        if (slot.Settings.Loop && !settings.Loop)
        {
            // A loop that is told to stop looping finishes its current pass.
            slot.PlayedSeconds %= slot.Clip!.LengthSeconds;
        }

        slot.Settings = Sanitized(settings);
    }

    public AudioVoiceState StateOf(AudioVoice voice)
    {
        if (!IsCurrent(voice))
        {
            return AudioVoiceState.Stopped;
        }

        ref var slot = ref slots[voice.Slot];
        Advance(ref slot);
        return slot.State;
    }

    public double PositionOf(AudioVoice voice)
    {
        if (StateOf(voice) == AudioVoiceState.Stopped)
        {
            return 0d;
        }

        ref var slot = ref slots[voice.Slot];
        return slot.Settings.Loop ? slot.PlayedSeconds % slot.Clip!.LengthSeconds : slot.PlayedSeconds;
    }

    /// <summary>What the voice sounds at now: its volume times the listener volume, 0 unless playing.</summary>
    public float LoudnessOf(AudioVoice voice) =>
        StateOf(voice) == AudioVoiceState.Playing && !suspended ? slots[voice.Slot].Settings.Volume * masterVolume : 0f;

    public void PauseAll()
    {
        Update();
        suspended = true;
    }

    public void ResumeAll()
    {
        // Bring every voice's clock to now first, so the suspended stretch is not counted.
        Update();
        suspended = false;
    }

    public void Update()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            Advance(ref slots[i]);
        }
    }

    private bool IsCurrent(AudioVoice voice) =>
        !voice.IsNone && (uint)voice.Slot < (uint)slots.Length && slots[voice.Slot].Generation == voice.Generation;

    private void Advance(ref VoiceSlot slot)
    {
        double now = time.UnscaledTime;
        if (slot.State == AudioVoiceState.Playing && !suspended)
        {
            slot.PlayedSeconds += (now - slot.SyncedAt) * slot.Settings.Pitch;
            if (!slot.Settings.Loop && slot.PlayedSeconds >= slot.Clip!.LengthSeconds)
            {
                Retire(ref slot);
            }
        }

        slot.SyncedAt = now;
    }

    private int FreeOrOldestSlot()
    {
        int oldest = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            Advance(ref slots[i]);
            if (slots[i].State == AudioVoiceState.Stopped)
            {
                return i;
            }

            if (slots[i].Order < slots[oldest].Order)
            {
                oldest = i;
            }
        }

        return oldest;
    }

    private static void Retire(ref VoiceSlot slot)
    {
        slot.State = AudioVoiceState.Stopped;
        slot.Clip = null;
        slot.PlayedSeconds = 0d;
    }

    private static VoiceSettings Sanitized(VoiceSettings settings) => settings with
    {
        Volume = AudioLevel.Clamp(settings.Volume, 1f, nameof(settings)),
        Pitch = AudioLevel.Clamp(settings.Pitch, float.MaxValue, nameof(settings)),
    };
}
