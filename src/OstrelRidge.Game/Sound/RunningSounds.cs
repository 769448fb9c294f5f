using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// The running train: wheels clacking over rail joints at the rhythm a given speed makes, over the
/// rumble of the running gear, and the diesel ticking over while the train stands.
/// </summary>
public static class RunningSounds
{
    private const int SampleRate = AudioClip.DefaultSampleRate;
    private const float RailLengthMetres = 25f;
    private const float AxleSpacingMetres = 2.5f;
    private const float BogieSpacingMetres = 17f;
    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// A loop of whole rail lengths at <paramref name="speedKmh"/>: each joint is struck by the two
    /// axles of one bogie, then the two of the other ("da-dum ... da-dum"), so the rhythm follows the speed.
    /// </summary>
    public static AudioClip Wheels(string name, float speedKmh, float minSeconds, float rumbleCutoffHz, float roarGain)
    {
        float metresPerSecond = speedKmh / 3.6f;
        float jointSeconds = RailLengthMetres / metresPerSecond;
        int joints = Math.Max(1, (int)Math.Ceiling(minSeconds / jointSeconds));
        int loopLength = (int)Math.Round(joints * jointSeconds * SampleRate);

        var loop = NoiseBed(loopLength, rumbleCutoffHz, roarGain);
        var clack = Clack();
        var random = new SeededRandom(41);
        float[] axleMetres = [0f, AxleSpacingMetres, BogieSpacingMetres, BogieSpacingMetres + AxleSpacingMetres];
        for (int joint = 0; joint < joints; joint++)
        {
            for (int axle = 0; axle < axleMetres.Length; axle++)
            {
                float seconds = (joint * jointSeconds) + (axleMetres[axle] / metresPerSecond);
                // The bogie under the listener is nearer, so its pair sounds louder.
                float gain = (axle < 2 ? 1f : 0.6f) * random.Range(0.85f, 1f);
                AddWrapped(loop, clack, (int)Math.Round(seconds * SampleRate), gain);
            }
        }

        Mix.SoftClip(loop, drive: 1.2f);
        Mix.Normalize(loop, 0.6f);
        return new AudioClip(name, loop);
    }

    /// <summary>
    /// A lumpy diesel idle made for playback at <paramref name="playbackPitch"/>: it is rendered that
    /// much higher and faster, so slowed down it beats at about seven firings a second.
    /// </summary>
    public static AudioClip DieselIdle(string name, float playbackPitch)
    {
        const float loopSeconds = 2f;
        float up = 1f / playbackPitch;
        int loopLength = (int)(loopSeconds * SampleRate);
        // Whole firing and hum cycles per loop, so only the noise needs the crossfade.
        int firings = (int)Math.Round(7f * up * loopSeconds);
        int firingPeriod = loopLength / firings;
        loopLength = firingPeriod * firings;
        float humHz = 5f * firings / loopSeconds;
        float[] cylinderLevels = [1f, 0.7f, 0.9f, 0.6f, 1f, 0.8f, 0.65f, 0.85f];

        var rendered = new float[loopLength + (int)(FadeSeconds * SampleRate)];
        new Oscillator(Waveform.Saw, humHz, SampleRate).AddTo(rendered, 0.12f);
        new Oscillator(Waveform.Square, humHz / 2f, SampleRate, duty: 0.3f).AddTo(rendered, 0.08f);
        var exhaust = new NoiseGenerator(NoiseColor.Brown, seed: 11);
        for (int i = 0; i < rendered.Length; i++)
        {
            int firing = i / firingPeriod;
            float since = (float)(i % firingPeriod) / SampleRate;
            float pulse = MathF.Exp(-since * up / 0.03f) * cylinderLevels[firing % cylinderLevels.Length];
            float thump = MathF.Sin(2f * MathF.PI * 50f * up * since) * pulse;
            rendered[i] += (0.55f * thump) + (exhaust.Next() * (0.2f + (0.6f * pulse)));
        }

        new BiquadFilter(BiquadMode.LowPass, 450f * up, 0.9f, SampleRate).Process(rendered);
        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.6f);
        return new AudioClip(name, loop);
    }

    /// <summary>Rumble of the running gear plus, at speed, the roar of air and rail; folded into a seamless loop.</summary>
    private static float[] NoiseBed(int loopLength, float rumbleCutoffHz, float roarGain)
    {
        var rendered = new float[loopLength + (int)(FadeSeconds * SampleRate)];
        new NoiseGenerator(NoiseColor.Brown, seed: 31).AddTo(rendered, 0.5f);
        new BiquadFilter(BiquadMode.LowPass, rumbleCutoffHz, 0.8f, SampleRate).Process(rendered);
        if (roarGain > 0f)
        {
            var roar = new float[rendered.Length];
            new NoiseGenerator(NoiseColor.Pink, seed: 37).AddTo(roar, roarGain);
            new BiquadFilter(BiquadMode.BandPass, 900f, 0.7f, SampleRate).Process(roar);
            Mix.Add(rendered, roar);
        }

        return SeamlessLoop.Fold(rendered, loopLength);
    }

    /// <summary>One wheel over a joint: a dull thump, the ring of the steel and a short crack of noise.</summary>
    private static float[] Clack()
    {
        var clack = Mix.Silence(0.12f, SampleRate);
        var crack = new NoiseGenerator(NoiseColor.White, seed: 43);
        for (int i = 0; i < clack.Length; i++)
        {
            float t = (float)i / SampleRate;
            clack[i] = (0.8f * MathF.Sin(2f * MathF.PI * 95f * t) * MathF.Exp(-t / 0.035f))
                + (0.25f * MathF.Sin(2f * MathF.PI * 640f * t) * MathF.Exp(-t / 0.02f))
                + (0.6f * crack.Next() * MathF.Exp(-t / 0.006f));
        }

        new BiquadFilter(BiquadMode.LowPass, 2500f, 0.7f, SampleRate).Process(clack);
        // A fade-in of a millisecond keeps the strike itself from clicking.
        new AdsrEnvelope(0.001f, 0f, 1f, 0.02f).Apply(clack, SampleRate, 0.1f);
        return clack;
    }

    private static void AddWrapped(float[] loop, float[] sound, int at, float gain)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            loop[(at + i) % loop.Length] += sound[i] * gain;
        }
    }
}
