using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Audio;

/// <summary>
/// The world's sound: the backend the host gave it, the listener volume, and every enabled
/// <see cref="AudioSource"/>. Once a frame it retires finished voices and pushes changed source
/// settings to the backend.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> sources = [];

    public AudioSystem(IAudioBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public IAudioBackend Backend { get; }

    /// <summary>The global volume 0..1 over every sound; the game's mute switch sets 0 or 1.</summary>
    public float ListenerVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = AudioLevel.Clamp(value, 1f, nameof(value));
    }

    /// <summary>The world's audio, created with the silent headless backend if the host installed none.</summary>
    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem(new HeadlessAudioBackend(world.Time)));
    }

    /// <summary>Gives a world its sound output; a host calls it once, before any scene plays a sound.</summary>
    public static AudioSystem Install(World world, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<AudioSystem>() is not null)
        {
            throw new InvalidOperationException("This world already has its audio.");
        }

        return world.AddSystem(new AudioSystem(backend));
    }

    public void FrameUpdate(GameTime time)
    {
        Backend.Update();
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].SyncWithBackend();
        }
    }

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);
}
