namespace OstrelRidge.Game.Services;

/// <summary>The window's display mode, which the settings page can change.</summary>
public interface IDisplaySettings
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);
}
