/*
 * Checks how the desktop build chooses its audio backend when the opener reports missing hardware,
 * fails in another way or succeeds. Each test passes OpenBackend a lambda as the opener, so no
 * sound hardware is needed. The first test swaps the static log sink to capture the warning, and
 * that sink must be put back before the test ends.
 */
using Microsoft.Xna.Framework.Audio;
using OstrelRidge.Desktop.Audio;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Tests.Audio;

public class DesktopAudioTests
{
    private readonly GameTime time = new World().Time;

    [Fact]
    public void Without_a_device_the_game_says_so_once_and_goes_on_silently()
    {
        var log = new StringWriter();
        var previous = Log.Sink;
        Log.Sink = new ConsoleLogSink(log);
        IAudioBackend backend;
        try
        {
            backend = DesktopAudio.OpenBackend(time, _ => throw new NoAudioHardwareException("OpenAL device could not be initialized"));
        }
        finally
        {
            // Restored even when OpenBackend throws, or later tests would log into this test's
            // writer.
            Log.Sink = previous;
        }

        Assert.IsType<HeadlessAudioBackend>(backend);
        var lines = log.ToString().Split('\n').Where(l => l.Contains("sound device", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.StartsWith("[warn]", lines[0]);
    }

    [Fact]
    public void Other_failures_are_not_mistaken_for_a_missing_device() =>
        Assert.Throws<InvalidOperationException>(() => DesktopAudio.OpenBackend(time, _ => throw new InvalidOperationException("bug")));

    [Fact]
    public void A_device_that_opens_is_used()
    {
        var device = new HeadlessAudioBackend(time, voiceCapacity: 3);

        Assert.Same(device, DesktopAudio.OpenBackend(time, _ => device));
    }
}
