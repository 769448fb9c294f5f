namespace OstrelRidge.Game.Services;

/// <summary>A display that cannot change mode, as without a window: always windowed, requests are ignored.</summary>
public sealed class FixedDisplay : IDisplaySettings
{
    public bool IsFullscreen => false;

    public void SetFullscreen(bool fullscreen)
    {
    }
}
