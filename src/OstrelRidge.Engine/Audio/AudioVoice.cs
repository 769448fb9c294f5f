namespace OstrelRidge.Engine.Audio;

/// <summary>
/// A handle to one playing sound in a backend. Slots are reused; the generation tells a handle to
/// a finished sound from the sound now in its slot, so a stale handle is harmless.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}
