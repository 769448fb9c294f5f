using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// The sounds of the level and the screens, synthesised once per run: two clicks, the horn, the brake
/// squeal, four running-train loops and the two result jingles. Clips are immutable, so every scene shares them.
/// </summary>
public static class LevelSoundBank
{
    /// <summary>The standing train's loop is played this much slowed down.</summary>
    public const float IdlePitch = 0.2f;

    private const int SampleRate = AudioClip.DefaultSampleRate;

    private static readonly Instrument Chime = new(Waveform.Square, new AdsrEnvelope(0.004f, 0.2f, 0.45f, 0.35f), 0.3f, lowPassHz: 3500f, octaveShare: 0.3f, duty: 0.3f);
    private static readonly Instrument ChimeChord = new(Waveform.Triangle, new AdsrEnvelope(0.02f, 0.3f, 0.6f, 0.5f), 0.22f, lowPassHz: 2500f);
    private static readonly Instrument Brass = new(Waveform.Saw, new AdsrEnvelope(0.03f, 0.15f, 0.7f, 0.25f), 0.35f, lowPassHz: 1200f);
    private static readonly Instrument LowBrass = new(Waveform.Saw, new AdsrEnvelope(0.05f, 0.3f, 0.6f, 0.5f), 0.25f, lowPassHz: 700f);

    private static readonly Lazy<Clips> Bank = new(Render);

    public static Clips Get() => Bank.Value;

    private static Clips Render() => new(
        ShowcaseSounds.Click(),
        Blip("ButtonClick2", 1500f, 900f),
        HornSound.Loop(),
        BrakeSound.Loop(),
        CrowdSound.Loop(),
        RunningSounds.Wheels("TrainSlow", speedKmh: 36f, minSeconds: 2f, rumbleCutoffHz: 350f, roarGain: 0f),
        RunningSounds.Wheels("TrainSpeed", speedKmh: 90f, minSeconds: 2f, rumbleCutoffHz: 600f, roarGain: 0.25f),
        RunningSounds.DieselIdle("Trainidle", IdlePitch),
        LevelComplete(),
        LevelFailed());

    private static AudioClip Blip(string name, float fromHz, float toHz)
    {
        var samples = Mix.Silence(0.05f, SampleRate);
        var blip = new Oscillator(Waveform.Triangle, fromHz, SampleRate);
        blip.GlideTo(toHz, 0.04f);
        blip.AddTo(samples, 0.8f);
        new AdsrEnvelope(0.001f, 0.03f, 0f, 0.01f).Apply(samples, SampleRate, 0.035f);
        Mix.Normalize(samples, 0.6f);
        return new AudioClip(name, samples);
    }

    /// <summary>A rising C major arpeggio that lands on a ringing chord.</summary>
    private static AudioClip LevelComplete()
    {
        var tune = new MusicSequence(150f, 6f);
        int[] arpeggio = [72, 76, 79];
        for (int n = 0; n < arpeggio.Length; n++)
        {
            tune.Add(Chime, n * 0.5f, 0.4f, arpeggio[n]);
        }

        tune.Add(Chime, 1.5f, 2f, 84);
        foreach (int note in (int[])[60, 64, 67, 72])
        {
            tune.Add(ChimeChord, 1.5f, 2f, note);
        }

        tune.Add(ChimeChord, 1.5f, 2f, 48, 1.5f);
        return Finish("LevelComplete", tune);
    }

    /// <summary>Four sagging brass notes, the last one long, over a low minor chord.</summary>
    private static AudioClip LevelFailed()
    {
        var tune = new MusicSequence(110f, 7f);
        int[] fall = [67, 66, 65];
        for (int n = 0; n < fall.Length; n++)
        {
            tune.Add(Brass, n * 0.75f, 0.65f, fall[n]);
        }

        tune.Add(Brass, 2.25f, 2f, 64);
        foreach (int note in (int[])[48, 51, 55])
        {
            tune.Add(LowBrass, 2.25f, 2f, note);
        }

        return Finish("LevelFailed", tune);
    }

    private static AudioClip Finish(string name, MusicSequence tune)
    {
        var samples = tune.Render(SampleRate);
        Mix.SoftClip(samples, drive: 1.3f);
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
