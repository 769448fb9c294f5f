/*
 * Selects the coefficient formulas in BiquadFilter's constructor, which throws for undefined
 * values.
 */
namespace OstrelRidge.Engine.Audio.Synthesis;

public enum BiquadMode
{
    LowPass = 0,
    HighPass,
    BandPass,
}
