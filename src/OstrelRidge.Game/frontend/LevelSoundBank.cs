/*
 * Builds sounds in code: Get hands out one Clips record, which is rendered on the first call and
 * then kept, so that call bears the cost of the synthesis. The clips made here follow one path:
 * fill a sample buffer, shape it with an envelope or filters, fold it if it must loop, normalise
 * it and wrap it in an AudioClip. Normalising comes last and sets the final level, whatever gains
 * were used before.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// The sounds of the level and the screens, synthesised once per run: two clicks, the horn, the brake
/// squeal, four running-train loops and the two result jingles. Clips are immutable, so every scene shares them.
/// </summary>
public static class LevelSoundBank
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Lazy lets one thread render while others wait; it also keeps an exception, so if Render
    /// throws, later calls throw it again.
    /// </summary>
    private static readonly Lazy<Clips> Bank = new(Render);

    public static Clips Get() => Bank.Value;

    /// <summary>
    /// The arguments go by position and share one type, so their order must match Clips: the
    /// compiler would accept two swapped sounds.
    /// </summary>
    private static Clips Render() => new(
        ShowcaseSounds.Click(),
        Blip("ButtonClick2", 1500f, 900f),
        HornLoop(),
        BrakeSquealLoop(),
        RunningLoop("TrainCrowd", beatsPerSecond: 0f, noiseGain: 0.5f, cutoffHz: 500f),
        RunningLoop("TrainSlow", beatsPerSecond: 2f, noiseGain: 0.4f, cutoffHz: 700f),
        RunningLoop("TrainSpeed", beatsPerSecond: 6f, noiseGain: 0.6f, cutoffHz: 1200f),
        ShowcaseSounds.EngineIdleLoop(),
        Jingle("LevelComplete", [523.25f, 659.25f, 783.99f, 1046.5f]),
        Jingle("LevelFailed", [392f, 349.23f, 311.13f, 261.63f]));

    private static AudioClip Blip(string name, float fromHz, float toHz)
    {
        var samples = Mix.Silence(0.05f, SampleRate);
        var blip = new Oscillator(Waveform.Triangle, fromHz, SampleRate);
        blip.GlideTo(toHz, 0.04f);
        blip.AddTo(samples, 0.8f);
        // With no sustain the blip is silent after 1 ms attack and 30 ms decay, well inside the 50
        // ms buffer, so its end is not cut off.
        new AdsrEnvelope(0.001f, 0.03f, 0f, 0.01f).Apply(samples, SampleRate, 0.035f);
        Mix.Normalize(samples, 0.6f);
        return new AudioClip(name, samples);
    }

    // The chord's tones are whole-cycle multiples of the loop length only approximately, so the loop is folded.
    private static AudioClip HornLoop()
    {
        var rendered = Mix.Silence(1.25f, SampleRate);
        new Chord(311f, Chord.FiveChimeHorn, Waveform.Saw, detuneCents: 8f).AddTo(rendered, SampleRate);
        new BiquadFilter(BiquadMode.LowPass, 2800f, 0.9f, SampleRate).Process(rendered);
        Mix.SoftClip(rendered, drive: 1.6f);
        // The second argument is a length in samples, so the sample rate gives a loop of one
        // second; the other 0.25 s rendered is spare material for the join.
        var loop = SeamlessLoop.Fold(rendered, SampleRate);
        Mix.Normalize(loop, 0.8f);
        return new AudioClip("Horn", loop);
    }

    private static AudioClip BrakeSquealLoop()
    {
        var rendered = Mix.Silence(1.25f, SampleRate);
        new Oscillator(Waveform.Sine, 2900f, SampleRate).AddTo(rendered, 0.4f);
        new Oscillator(Waveform.Sine, 3480f, SampleRate).AddTo(rendered, 0.25f);
        var hiss = Mix.Silence(1.25f, SampleRate);
        new NoiseGenerator(NoiseColor.White, seed: 23).AddTo(hiss, 0.5f);
        // Filtered in its own buffer, so the band-pass, centred between the two tones, leaves them
        // untouched.
        new BiquadFilter(BiquadMode.BandPass, 3200f, 2f, SampleRate).Process(hiss);
        Mix.Add(rendered, hiss);
        var loop = SeamlessLoop.Fold(rendered, SampleRate);
        Mix.Normalize(loop, 0.5f);
        return new AudioClip("Brake", loop);
    }

    /// <summary>Rail rumble with wheel-on-joint clicks at the given rate; no clicks for the station crowd murmur.</summary>
    private static AudioClip RunningLoop(string name, float beatsPerSecond, float noiseGain, float cutoffHz)
    {
        const float loopSeconds = 2f;
        int loopLength = (int)(loopSeconds * SampleRate);
        var rendered = Mix.Silence(loopSeconds + 0.25f, SampleRate);
        new NoiseGenerator(NoiseColor.Brown, seed: 31).AddTo(rendered, noiseGain);
        // Also keeps a zero rate away from the division below.
        if (beatsPerSecond > 0f)
        {
            // The 2 s loop should hold whole beats, as 2 × 2 = 4 or 2 × 6 = 12 do; otherwise the
            // rhythm stumbles at the seam.
            int period = (int)(SampleRate / beatsPerSecond);
            for (int i = 0; i < rendered.Length; i++)
            {
                // Time restarts at each beat, so the sine begins at zero; after 60 ms the click
                // has decayed to about 5%.
                float since = (float)(i % period) / SampleRate;
                rendered[i] += MathF.Sin(2f * MathF.PI * 110f * since) * MathF.Exp(-since / 0.02f) * 0.7f;
            }
        }

        // Filtering precedes folding, because a filter run over the finished loop would start cold
        // and spoil the seam.
        new BiquadFilter(BiquadMode.LowPass, cutoffHz, 0.8f, SampleRate).Process(rendered);
        var loop = SeamlessLoop.Fold(rendered, loopLength);
        Mix.Normalize(loop, 0.55f);
        return new AudioClip(name, loop);
    }

    private static AudioClip Jingle(string name, float[] notesHz)
    {
        const float noteSeconds = 0.16f;
        // Four notes give 1.04 s; the last starts at 0.48 s and its buffer ends at 0.88 s, so it
        // fits.
        var samples = Mix.Silence((noteSeconds * notesHz.Length) + 0.4f, SampleRate);
        int noteLength = (int)(noteSeconds * SampleRate);
        for (int n = 0; n < notesHz.Length; n++)
        {
            bool last = n == notesHz.Length - 1;
            float gate = last ? 0.35f : noteSeconds * 0.8f;
            var note = Mix.Silence(gate + 0.05f, SampleRate);
            new Oscillator(Waveform.Square, notesHz[n], SampleRate, duty: 0.3f).AddTo(note, 0.5f);
            new AdsrEnvelope(0.005f, 0.05f, 0.6f, 0.05f).Apply(note, SampleRate, gate);
            // Mixed in, not copied: a 0.178 s note buffer reaches 18 ms into the next note's slot.
            Mix.Add(samples.AsSpan(n * noteLength), note);
        }

        new OnePoleFilter(OnePoleMode.LowPass, 4000f, SampleRate).Process(samples);
        Mix.Normalize(samples, 0.7f);
        return new AudioClip(name, samples);
    }

    /// <summary>The rendered clips.</summary>
    public sealed record Clips(
        AudioClip Click,
        AudioClip Click2,
        AudioClip Horn,
        AudioClip Brake,
        AudioClip TrainCrowd,
        AudioClip TrainSlow,
        AudioClip TrainSpeed,
        AudioClip Trainidle,
        AudioClip LevelComplete,
        AudioClip LevelFailed);
}
