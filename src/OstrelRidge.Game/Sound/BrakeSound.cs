using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// Brake shoes on steel wheels: a wavering high squeal with an out-of-tune overtone, the grind of the
/// shoes underneath and a hiss of air from the brake pipe.
/// </summary>
public static class BrakeSound
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    public static AudioClip Loop()
    {
        const float loopSeconds = 2f;
        int loopLength = (int)(loopSeconds * SampleRate);
        var rendered = Mix.Silence(loopSeconds + 0.3f, SampleRate);
        double phase = 0d;
        for (int i = 0; i < rendered.Length; i++)
        {
            double t = (double)i / SampleRate;
            // The squeal wanders a little in pitch and swells and fades, as real squeal never holds still.
            double hz = 2450d + (55d * Math.Sin(2d * Math.PI * 3d * t)) + (20d * Math.Sin(2d * Math.PI * 7.5d * t));
            phase += hz / SampleRate;
            double swell = 0.65d + (0.35d * Math.Sin(2d * Math.PI * 1.5d * t));
            rendered[i] = (float)(swell * ((0.5d * Math.Sin(2d * Math.PI * phase)) + (0.18d * Math.Sin(2d * Math.PI * phase * 1.53d))));
        }

        var grind = Mix.Silence(loopSeconds + 0.3f, SampleRate);
        new NoiseGenerator(NoiseColor.Pink, seed: 23).AddTo(grind, 0.6f);
        new BiquadFilter(BiquadMode.BandPass, 500f, 1.2f, SampleRate).Process(grind);
        Mix.Add(rendered, grind);

        var hiss = Mix.Silence(loopSeconds + 0.3f, SampleRate);
        new NoiseGenerator(NoiseColor.White, seed: 29).AddTo(hiss, 0.05f);
        new BiquadFilter(BiquadMode.HighPass, 4000f, 0.7f, SampleRate).Process(hiss);
        Mix.Add(rendered, hiss);

        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.5f);
        return new AudioClip("Brake", loop);
    }
}
