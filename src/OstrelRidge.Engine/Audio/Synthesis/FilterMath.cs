/*
 * Both filter constructors call this check first, so a bad cutoff throws before any coefficient is
 * computed.
 */
namespace OstrelRidge.Engine.Audio.Synthesis;

internal static class FilterMath
{
    public static void CheckCutoff(float cutoffHz, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        // The negated test also rejects NaN; at 48000 Hz, 24000 itself fails.
        if (!(cutoffHz > 0f && cutoffHz < sampleRate / 2f))
        {
            throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "cutoff must lie between 0 and half the sample rate");
        }
    }
}
