using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class ImmersiveModeEnablerTests
{
    private readonly HeadlessHost host = new();
    private readonly SwitchableDisplay display = new() { IsFullscreen = true };

    public ImmersiveModeEnablerTests()
    {
        StaticState.Reset();
        LevelServices.Display = display;
        host.World.CreateObject("Immersive").AddComponent<ImmersiveModeEnabler>();
        host.Frame();
    }

    [Fact]
    public void Fullscreen_lost_while_the_game_was_away_comes_back_with_the_focus()
    {
        host.World.Input.HasFocus = false;
        host.Frame();
        display.IsFullscreen = false;
        host.Frames(2);
        Assert.Empty(display.Requests);

        host.World.Input.HasFocus = true;
        host.Frames(2);

        Assert.Equal([true], display.Requests);
    }

    [Fact]
    public void The_player_s_own_change_with_focus_is_kept_and_never_switched_back()
    {
        display.IsFullscreen = false;
        host.Frame();
        host.World.Input.HasFocus = false;
        host.Frame();
        host.World.Input.HasFocus = true;
        host.Frame();

        Assert.Empty(display.Requests);
    }

    private sealed class SwitchableDisplay : IDisplaySettings
    {
        public bool IsFullscreen { get; set; }

        public List<bool> Requests { get; } = [];

        public DisplaySize Size { get; } = new(1280, 720);

        public IReadOnlyList<DisplaySize> WindowSizes => [];

        public void SetFullscreen(bool fullscreen)
        {
            Requests.Add(fullscreen);
            IsFullscreen = fullscreen;
        }

        public void ApplyConfiguredFullscreen(bool fullscreen) => SetFullscreen(fullscreen);

        public void SetWindowSize(DisplaySize size)
        {
        }
    }
}
