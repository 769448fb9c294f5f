namespace OstrelRidge.Game.Services;

/// <summary>A display that cannot change, as without a window: always a 1280×720 window, requests are ignored.</summary>
public sealed class FixedDisplay : IDisplaySettings
{
    public bool IsFullscreen => false;

    public DisplaySize Size { get; } = new(1280, 720);

    public IReadOnlyList<DisplaySize> WindowSizes => [];

    public void SetFullscreen(bool fullscreen)
    {
    }

    public void ApplyConfiguredFullscreen(bool fullscreen)
    {
    }

    public void SetWindowSize(DisplaySize size)
    {
    }
}
