/*
 * Checks how a world gets its audio system: asking for one creates a headless system when none is
 * installed, and later requests return the same instance. A backend installed first is used
 * instead.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void A_world_without_installed_audio_gets_one_silent_system()
    {
        var world = new World();

        var first = AudioSystem.For(world);

        Assert.IsType<HeadlessAudioBackend>(first.Backend);
        Assert.Same(first, AudioSystem.For(world));
    }

    [Fact]
    public void The_host_installs_its_backend_once_before_anything_asks()
    {
        var world = new World();
        var backend = new HeadlessAudioBackend(world.Time, voiceCapacity: 2);

        var installed = AudioSystem.Install(world, backend);

        Assert.Same(backend, AudioSystem.For(world).Backend);
        Assert.Same(installed, AudioSystem.For(world));
        // A second installation throws, even with the same backend, so sources cannot end up split
        // between two systems.
        Assert.Throws<InvalidOperationException>(() => AudioSystem.Install(world, backend));
    }
}
