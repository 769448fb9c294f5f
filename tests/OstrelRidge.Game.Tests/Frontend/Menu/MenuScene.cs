using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The menu scene on a headless host with recorded services, and the few words its tests use.</summary>
public sealed class MenuScene
{
    /// <summary>With the default camera the menu takes buttons this long after it opens.</summary>
    public const double AcceptsAtSeconds = 5.25;

    public MenuScene()
    {
        StaticState.Reset();
        Services = RecordingServices.Install();
        Services.Clock = Host.Time;
    }

    public HeadlessHost Host { get; } = new(GameScenes.CreateRegistry());

    public RecordingServices Services { get; }

    public MenuPageHandler Handler => MenuPageHandler.Instance ?? throw new InvalidOperationException("the menu is not open");

    /// <summary>Game time at which the menu last opened.</summary>
    public double OpenedAt { get; private set; }

    /// <summary>Seconds of game time since the menu opened.</summary>
    public double Now => Host.Time.Time - OpenedAt;

    public MenuScene Open()
    {
        Host.LoadScene(SceneNames.Menu);
        OpenedAt = Host.Time.Time;
        return this;
    }

    /// <summary>Opens the menu and waits until its page takes buttons.</summary>
    public MenuScene OpenLive()
    {
        Open();
        AdvanceTo(AcceptsAtSeconds + 0.05);
        return this;
    }

    public void AdvanceTo(double secondsSinceOpening) => Host.Advance(secondsSinceOpening - Now);

    public void PressBackKey()
    {
        Host.World.Input.SetKey(Key.Escape, true);
        Host.Frame();
        Host.World.Input.SetKey(Key.Escape, false);
        Host.Frame();
    }

    public bool IsShown(string pageName) => Host.Require(pageName).GetComponent<ButtonAnims>()!.IsShown;
}
