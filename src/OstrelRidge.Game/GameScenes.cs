using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.Themes;

namespace OstrelRidge.Game;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Showcase = "Showcase";

    /// <summary>The scene a plain start opens.</summary>
    public const string First = SceneNames.StartUp;

    /// <summary>The scenes, playing the shipped level files.</summary>
    public static SceneRegistry CreateRegistry() => CreateRegistry(LevelIndex.Shipped);

    /// <summary>The scenes, with the route map and the theme scenes playing the levels of <paramref name="levels"/>.</summary>
    public static SceneRegistry CreateRegistry(LevelIndex levels)
    {
        var registry = new SceneRegistry();
        registry.Register(SceneNames.StartUp, StartUpSceneBuilder.Build);
        registry.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        registry.RegisterSteps(SceneNames.Menu, MenuSceneBuilder.Build);
        registry.RegisterSteps(SceneNames.TrainSelection, TrainSelectionSceneBuilder.Build);
        registry.RegisterSteps(SceneNames.LevelSelection, scene => LevelSelectionSceneBuilder.Build(scene, levels));
        registry.Register(Showcase, ShowcaseScene.Build);
        registry.Register(CameraRigShowcase.SceneName, CameraRigShowcase.Build);
        registry.Register(LocomotiveYardScene.Name, LocomotiveYardScene.Build);
        registry.Register(ThemeGalleryScene.Name, ThemeGalleryScene.Build);
        foreach (var theme in ThemeScenes.All)
        {
            registry.RegisterSteps(theme.Name, scene => theme.Build(scene, levels));
        }

        return registry;
    }
}
