using OstrelRidge.Engine.Audio;

namespace OstrelRidge.Engine.Tests.Audio;

internal static class TestClips
{
    /// <summary>A clip of the given length; playback timing does not depend on what it holds.</summary>
    public static AudioClip Of(float seconds, string name = "test") =>
        new(name, new float[(int)Math.Round(seconds * Signal.Rate)], 1, Signal.Rate);
}
