using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// The air horn held down: five chimes of a sixth chord, each a reedy mix of saw and narrow square,
/// with a body an octave below, the bell's resonance and the slight growl of a horn blown hard.
/// </summary>
public static class HornSound
{
    private const int SampleRate = AudioClip.DefaultSampleRate;
    private const float RootHz = 311f;

    public static AudioClip Loop()
    {
        const float loopSeconds = 1.5f;
        int loopLength = (int)(loopSeconds * SampleRate);
        var rendered = Mix.Silence(loopSeconds + 0.4f, SampleRate);
        new Chord(RootHz, Chord.FiveChimeHorn, Waveform.Saw, detuneCents: 8f).AddTo(rendered, SampleRate, 0.7f);
        new Chord(RootHz, Chord.FiveChimeHorn, Waveform.Square, detuneCents: -6f, duty: 0.3f).AddTo(rendered, SampleRate, 0.3f);
        new Chord(RootHz / 2f, Chord.ThreeChimeHorn, Waveform.Triangle, detuneCents: 4f).AddTo(rendered, SampleRate, 0.25f);

        var bell = (float[])rendered.Clone();
        new BiquadFilter(BiquadMode.BandPass, 1100f, 1.2f, SampleRate).Process(bell);
        new BiquadFilter(BiquadMode.LowPass, 3200f, 0.8f, SampleRate).Process(rendered);
        Mix.Add(rendered, bell, 0.6f);
        Mix.SoftClip(rendered, drive: 2f);

        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.8f);
        return new AudioClip("Horn", loop);
    }
}
