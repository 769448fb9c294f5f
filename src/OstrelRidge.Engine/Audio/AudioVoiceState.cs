/*
 * Playback states of a voice; Stopped is zero, so a fresh slot counts as free.
 */
namespace OstrelRidge.Engine.Audio;

public enum AudioVoiceState
{
    Stopped = 0,
    Playing,
    Paused,
}
