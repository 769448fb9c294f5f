using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Engine.Audio;

/// <summary>
/// Three sounds made with the synthesis toolkit for the showcase scene: a UI click, a five-chime
/// horn and a looping diesel idle. Each call renders afresh, so make them once at start-up.
/// </summary>
public static class ShowcaseSounds
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>A short falling blip with a tick of noise on top, about 45 ms.</summary>
    public static AudioClip Click()
    {
        var samples = Mix.Silence(0.045f, SampleRate);
        var blip = new Oscillator(Waveform.Sine, 2200f, SampleRate);
        blip.GlideTo(1100f, 0.03f);
        blip.AddTo(samples, 0.8f);
        new AdsrEnvelope(0.001f, 0.025f, 0f, 0.01f).Apply(samples, SampleRate, 0.03f);

        var tick = Mix.Silence(0.012f, SampleRate);
        new NoiseGenerator(NoiseColor.White, seed: 7).AddTo(tick, 0.6f);
        new OnePoleFilter(OnePoleMode.HighPass, 2000f, SampleRate).Process(tick);
        new AdsrEnvelope(0.0005f, 0.008f, 0f, 0.002f).Apply(tick, SampleRate, 0.01f);

        Mix.Add(samples, tick);
        Mix.Normalize(samples, 0.7f);
        return new AudioClip("ShowcaseClick", samples);
    }

    /// <summary>A five-chime locomotive horn held for a little over a second.</summary>
    public static AudioClip Horn()
    {
        const float holdSeconds = 1.1f;
        var envelope = new AdsrEnvelope(0.05f, 0.15f, 0.85f, 0.3f);
        var samples = Mix.Silence(envelope.TotalSeconds(holdSeconds), SampleRate);
        new Chord(311f, Chord.FiveChimeHorn, Waveform.Saw, detuneCents: 8f).AddTo(samples, SampleRate);
        new BiquadFilter(BiquadMode.LowPass, 2800f, 0.9f, SampleRate).Process(samples);
        envelope.Apply(samples, SampleRate, holdSeconds);
        Mix.SoftClip(samples, drive: 1.6f);
        Mix.Normalize(samples, 0.8f);
        return new AudioClip("ShowcaseHorn", samples);
    }

    /// <summary>Two seconds of diesel idle that loop without a seam: 24 firing thumps over a hum and rumble.</summary>
    public static AudioClip EngineIdleLoop()
    {
        const float loopSeconds = 2f;
        const int firingsPerLoop = 24;
        int loopLength = (int)(loopSeconds * SampleRate);
        int firingPeriod = loopLength / firingsPerLoop;
        var rendered = Mix.Silence(loopSeconds + 0.25f, SampleRate);

        // The hum completes whole cycles in the loop, so it needs no crossfade of its own.
        new Oscillator(Waveform.Saw, 36f, SampleRate).AddTo(rendered, 0.35f);
        var rumble = new NoiseGenerator(NoiseColor.Brown, seed: 11);
        for (int i = 0; i < rendered.Length; i++)
        {
            float sinceFiring = (float)(i % firingPeriod) / SampleRate;
            float pulse = MathF.Exp(-sinceFiring / 0.025f);
            float thump = MathF.Sin(2f * MathF.PI * 70f * sinceFiring) * pulse;
            rendered[i] += (0.6f * thump) + (rumble.Next() * (0.3f + (0.7f * pulse)));
        }

        new BiquadFilter(BiquadMode.LowPass, 700f, 0.8f, SampleRate).Process(rendered);
        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.6f);
        return new AudioClip("ShowcaseEngineIdle", loop);
    }
}
