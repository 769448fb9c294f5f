/*
 * OnePoleFilter treats any value other than LowPass as high-pass.
 */
namespace OstrelRidge.Engine.Audio.Synthesis;

public enum OnePoleMode
{
    LowPass = 0,
    HighPass,
}
