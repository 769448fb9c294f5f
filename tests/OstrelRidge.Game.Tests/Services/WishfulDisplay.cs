using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>A display that writes down the configuration's fullscreen wishes and refuses to be switched as by a player.</summary>
public sealed class WishfulDisplay : IDisplaySettings
{
    public List<bool> Wishes { get; } = [];

    public bool IsFullscreen => false;

    public DisplaySize Size => new(1280, 720);

    public IReadOnlyList<DisplaySize> WindowSizes => [];

    public void SetFullscreen(bool fullscreen) => throw new InvalidOperationException("the configuration is no player's choice");

    public void ApplyConfiguredFullscreen(bool fullscreen) => Wishes.Add(fullscreen);

    public void SetWindowSize(DisplaySize size)
    {
    }
}
