namespace OstrelRidge.Desktop.Audio;

/// <summary>
/// The engine's pitch is a speed ratio; MonoGame's is octaves in -1..1. Ratios outside 0.5..2
/// cannot be played, so they are clamped, and the timeline is told the clamped ratio too, so a
/// voice ends when it is heard to end.
/// </summary>
public static class PitchMapping
{
    public const float LowestRatio = 0.5f;
    public const float HighestRatio = 2f;

    public static float Playable(float ratio) => Math.Clamp(ratio, LowestRatio, HighestRatio);

    public static float ToOctaves(float ratio) => MathF.Log2(Playable(ratio));
}
