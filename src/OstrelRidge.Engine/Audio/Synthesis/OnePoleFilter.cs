/*
 * Moves a running level part of the way towards each input sample; that level carries over between
 * calls, so feed each instance one stream in order.
 */
namespace OstrelRidge.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB-per-octave filter: cheap smoothing for noise beds and clicks.</summary>
public sealed class OnePoleFilter
{
    private readonly float coefficient;
    private float lowPassState;

    public OnePoleFilter(OnePoleMode mode, float cutoffHz, int sampleRate)
    {
        FilterMath.CheckCutoff(cutoffHz, sampleRate);
        Mode = mode;
        // Share of the gap closed per sample: a cutoff at a tenth of the sample rate gives about
        // 0.47.
        coefficient = 1f - (float)Math.Exp(-2d * Math.PI * cutoffHz / sampleRate);
    }

    public OnePoleMode Mode { get; }

    public float Process(float sample)
    {
        lowPassState += coefficient * (sample - lowPassState);
        // High-pass is the input minus the low-passed level.
        return Mode == OnePoleMode.LowPass ? lowPassState : sample - lowPassState;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
