using Microsoft.Xna.Framework.Audio;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Audio;

/// <summary>Chooses the desktop's sound output: the device through MonoGame, or silence when there is none.</summary>
public static class DesktopAudio
{
    public static IAudioBackend OpenBackend(GameTime time) => OpenBackend(time, t => MonoGameAudioBackend.Open(t));

    /// <summary>Opens a device with <paramref name="openDevice"/>; without one, says so in one line and plays silently.</summary>
    internal static IAudioBackend OpenBackend(GameTime time, Func<GameTime, IAudioBackend> openDevice)
    {
        try
        {
            return openDevice(time);
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"No sound device ({ex.GetType().Name}: {ex.Message}); the game goes on without sound.");
            return new HeadlessAudioBackend(time);
        }
    }
}
