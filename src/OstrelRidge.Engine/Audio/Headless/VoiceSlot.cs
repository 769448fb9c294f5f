namespace OstrelRidge.Engine.Audio.Headless;

/// <summary>One voice's bookkeeping in the headless backend.</summary>
internal struct VoiceSlot
{
    public AudioClip? Clip;
    public VoiceSettings Settings;
    public int Generation;
    public AudioVoiceState State;

    /// <summary>Clip seconds played so far, not wrapped for loops.</summary>
    public double PlayedSeconds;

    /// <summary>The unscaled time <see cref="PlayedSeconds"/> was last brought up to.</summary>
    public double SyncedAt;

    /// <summary>Play order, so a full pool gives up its oldest voice first.</summary>
    public long Order;
}
