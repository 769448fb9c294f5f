/*
 * Follows the game from scene to scene: start-up to menu, and from a level through the loading
 * screen to wherever the pressed button leads. The shared host has the game's registry plus two
 * empty scenes, which act as the level being played and the chosen theme. Tests that need control
 * over what is registered or how long a build takes make a registry and host of their own. Level
 * number, game state and playing theme are static, so the constructor resets them before each
 * test.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class SceneFlowTests
{
    private const string PlayedLevel = "LevelPlayTest";
    private const string ChosenTheme = "ChosenTheme";

    private readonly HeadlessHost host;

    public SceneFlowTests()
    {
        StaticState.Reset();
        var registry = GameScenes.CreateRegistry();
        registry.Register(PlayedLevel, _ => { });
        registry.Register(ChosenTheme, _ => { });
        host = new HeadlessHost(registry);
    }

    [Fact]
    public void Offline_the_start_up_screen_hands_over_to_the_menu_a_second_after_the_packed_configuration_is_read()
    {
        host.LoadScene(SceneNames.StartUp);

        // At 0.9 s no load may even have begun; by 1.9 s the menu must be the active scene.
        host.Advance(0.9);
        Assert.False(host.World.Scenes.IsLoading);
        Assert.Equal(SceneNames.StartUp, host.World.Scenes.Active.Name);

        host.Advance(1.0);
        Assert.Equal(SceneNames.Menu, host.World.Scenes.Active.Name);
        // The overlay and the configuration object must sit in the survivors' scene, or the change
        // to the menu would have destroyed them.
        Assert.Same(host.World.Scenes.Survivors, host.World.FindComponent<HostOverlay>()!.GameObject.Scene);
        Assert.Same(host.World.Scenes.Survivors, host.Require(GameConfigs2015.ObjectName).Scene);
    }

    [Fact]
    public void The_menu_loads_once_when_the_start_up_screen_hands_over_early_and_the_scheduled_load_comes_too()
    {
        // A second of building, so the scheduled load comes while the menu is still on its way.
        var menu = new SteppedScene(steps: 60);
        var registry = new SceneRegistry();
        registry.Register(SceneNames.StartUp, StartUpSceneBuilder.Build);
        registry.Register(SceneNames.Menu, menu);
        var startUp = new HeadlessHost(registry);
        startUp.LoadScene(SceneNames.StartUp);
        startUp.Advance(0.2);

        // Hands over early, at 0.2 s. The advance that follows runs past the start-up bound, so
        // the scheduled load falls due as well.
        ImageLoader.mee!.loadmenusomedelay();
        startUp.Advance(gameConfigs.StartUpBoundSeconds + 1);

        Assert.Equal(SceneNames.Menu, startUp.World.Scenes.Active.Name);
        // StepsRun adds up over all loads, so a second or restarted build would push it above 60.
        Assert.Equal(60, menu.StepsRun);
    }

    /// <summary>
    /// The rows cover the choices made on leaving. Retry goes to the chosen theme, or back to the
    /// scene being played when the theme is empty. NextLevel goes to the train selection, and after
    /// level 50 the number wraps to 1. Home keeps the level number.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.LevelFailed, "Retry", ChosenTheme, 12, 12, ChosenTheme)]
    [InlineData(eGAME_STATE.Pause, "Retry", "", 12, 12, PlayedLevel)]
    [InlineData(eGAME_STATE.LevelComplete, "NextLevel", ChosenTheme, 50, 1, SceneNames.TrainSelection)]
    [InlineData(eGAME_STATE.Pause, "Home", ChosenTheme, 7, 7, SceneNames.Menu)]
    public void Leaving_a_level_passes_through_the_loading_screen_to_the_right_scene(
        eGAME_STATE state, string button, string playingTheme, int levelNo, int expectedLevel, string expectedScene)
    {
        host.LoadScene(PlayedLevel);
        var level = host.World.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        host.Frame();
        LevelSelectionHandler.PlayingTheme = playingTheme;
        GlobalVariables.iCurrentLevel = levelNo;
        GlobalVariables.mGameState = state;

        level.OnButtonClick(button);
        host.Frame();
        Assert.Equal(SceneNames.Loading, host.World.Scenes.Active.Name);
        // The loading screen waits before it starts the real load; the half second on top leaves
        // room for the target scene to come up.
        host.Advance(LoadingPage.LoadDelaySeconds + 0.5);

        Assert.Equal(expectedScene, host.World.Scenes.Active.Name);
        Assert.Equal(expectedLevel, GlobalVariables.iCurrentLevel);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void Without_a_loading_scene_the_level_stays_and_says_why()
    {
        using var log = new LogCapture();
        var registry = new SceneRegistry();
        // The loading scene is deliberately not registered, so Home has nowhere to pass through.
        // The level must stay active and the log must name the missing scene.
        registry.Register(PlayedLevel, _ => { });
        var bare = new HeadlessHost(registry);
        bare.LoadScene(PlayedLevel);
        var level = bare.World.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        bare.Frame();
        GlobalVariables.mGameState = eGAME_STATE.Pause;

        level.OnButtonClick("Home");
        bare.Advance(1);

        Assert.Equal(PlayedLevel, bare.World.Scenes.Active.Name);
        Assert.Contains(log.Lines, line => line.Contains(SceneNames.Loading));
    }
}
