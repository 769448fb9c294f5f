using Microsoft.Xna.Framework.Audio;
using OstrelRidge.Engine.Audio;

namespace OstrelRidge.Desktop.Audio;

/// <summary>
/// One clip as a MonoGame sound effect, with the instances made for it so far. An instance is
/// reused only once it has fallen silent, so a sound given back while its tail still plays is never cut.
/// </summary>
internal sealed class ClipInstancePool : IDisposable
{
    private readonly SoundEffect effect;
    private readonly List<SoundEffectInstance> idle = [];
    private readonly List<SoundEffectInstance> all = [];

    public ClipInstancePool(AudioClip clip)
    {
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        effect = new SoundEffect(PcmConverter.ToPcm16(clip.Samples), clip.SampleRate, channels);
    }

    public int InstanceCount => all.Count;

    public SoundEffectInstance Rent()
    {
        for (int i = 0; i < idle.Count; i++)
        {
            var instance = idle[i];
            if (instance.State == SoundState.Stopped)
            {
                idle[i] = idle[^1];
                idle.RemoveAt(idle.Count - 1);
                return instance;
            }
        }

        var created = effect.CreateInstance();
        all.Add(created);
        return created;
    }

    public void Return(SoundEffectInstance instance) => idle.Add(instance);

    public void Dispose()
    {
        foreach (var instance in all)
        {
            instance.Dispose();
        }

        effect.Dispose();
    }
}
