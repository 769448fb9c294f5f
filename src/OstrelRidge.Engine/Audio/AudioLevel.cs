namespace OstrelRidge.Engine.Audio;

/// <summary>Checks for the 0..1 levels the audio API takes; out-of-range values clamp, NaN is a bug.</summary>
internal static class AudioLevel
{
    public static float Clamp(float value, float max, string name)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "level is not a number");
        }

        return Math.Clamp(value, 0f, max);
    }
}
