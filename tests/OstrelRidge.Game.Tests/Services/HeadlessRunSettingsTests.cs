/*
 * Runs a level and then the menu over one prefs store, each with its own settings object, and
 * compares by reference which object LevelServices holds.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>A headless run starts from fresh static state, which must not take the run's service settings with it.</summary>
public sealed class HeadlessRunSettingsTests
{
    public HeadlessRunSettingsTests() => StaticState.Reset();

    [Fact]
    public void Both_headless_runners_play_under_the_settings_they_were_given()
    {
        using var prefs = PrefsStore.OpenInMemory();
        var forLevel = new ServiceSettings { gameName = "level run" };
        var forMenu = new ServiceSettings { gameName = "menu run" };
        ServiceSettings? seen = null;

        // The settings are read inside AfterFrame, so the check covers the run itself and not just
        // what is left behind. The cap of 0.05 simulated seconds keeps the run very short.
        new HeadlessLevelRunner(GameScenes.CreateRegistry, prefs) { Settings = forLevel, SimSecondsCap = 0.05, AfterFrame = _ => seen = LevelServices.Settings }.Run(1, 1);
        Assert.Same(forLevel, seen);

        new FrontEndPlayer(GameScenes.CreateRegistry, prefs) { Settings = forMenu }.Play(0);
        Assert.Same(forMenu, LevelServices.Settings);
    }
}
