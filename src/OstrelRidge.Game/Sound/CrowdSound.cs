using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// Passengers talking on the platform: a handful of voices, each a buzzing tone shaped by two vowel
/// resonances and spoken in syllables and pauses, heard together from a little way off.
/// </summary>
public static class CrowdSound
{
    private const int SampleRate = AudioClip.DefaultSampleRate;
    private const float LoopSeconds = 4f;
    private const float FadeSeconds = 0.5f;

    private static readonly (float PitchHz, float LowFormantHz, float HighFormantHz)[] Voices =
    [
        (115f, 550f, 1300f),
        (135f, 700f, 1100f),
        (190f, 480f, 1800f),
        (220f, 800f, 1500f),
        (160f, 620f, 2100f),
        (100f, 450f, 1000f),
    ];

    public static AudioClip Loop()
    {
        int loopLength = (int)(LoopSeconds * SampleRate);
        var rendered = Mix.Silence(LoopSeconds + FadeSeconds, SampleRate);
        var random = new SeededRandom(53);
        foreach (var voice in Voices)
        {
            Mix.Add(rendered, Voice(voice.PitchHz, voice.LowFormantHz, voice.HighFormantHz, random, rendered.Length));
        }

        var air = Mix.Silence(LoopSeconds + FadeSeconds, SampleRate);
        new NoiseGenerator(NoiseColor.Pink, seed: 59).AddTo(air, 0.08f);
        Mix.Add(rendered, air);
        new BiquadFilter(BiquadMode.LowPass, 2400f, 0.7f, SampleRate).Process(rendered);

        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.5f);
        return new AudioClip("TrainCrowd", loop);
    }

    private static float[] Voice(float pitchHz, float lowFormantHz, float highFormantHz, SeededRandom random, int length)
    {
        var buzz = new float[length];
        var level = Syllables(random, length);
        double phase = random.Value();
        for (int i = 0; i < length; i++)
        {
            // Speech rises and falls in pitch; a slow drift per voice keeps them from droning together.
            double hz = pitchHz * (1d + (0.12d * Math.Sin((2d * Math.PI * i / SampleRate * 0.7d) + pitchHz)));
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            buzz[i] = (float)((2d * phase) - 1d) * level[i];
        }

        var vowel = (float[])buzz.Clone();
        new BiquadFilter(BiquadMode.BandPass, lowFormantHz, 4f, SampleRate).Process(buzz);
        new BiquadFilter(BiquadMode.BandPass, highFormantHz, 5f, SampleRate).Process(vowel);
        Mix.Add(buzz, vowel, 0.6f);
        return buzz;
    }

    /// <summary>Smooth syllables of 0.1–0.3 s, with now and then a pause for breath.</summary>
    private static float[] Syllables(SeededRandom random, int length)
    {
        var level = new float[length];
        int at = (int)(random.Range(0f, 0.5f) * SampleRate);
        while (at < length)
        {
            int syllable = (int)(random.Range(0.1f, 0.3f) * SampleRate);
            float loudness = random.Range(0.4f, 1f);
            for (int i = 0; i < syllable && at + i < length; i++)
            {
                level[at + i] = loudness * MathF.Sin(MathF.PI * i / syllable);
            }

            at += syllable + (int)(random.Range(0.02f, random.Value() < 0.15f ? 0.8f : 0.12f) * SampleRate);
        }

        return level;
    }
}
