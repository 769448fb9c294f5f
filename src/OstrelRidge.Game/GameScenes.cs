using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.Themes;

namespace OstrelRidge.Game;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Showcase = "Showcase";

    /// <summary>The scene a plain start opens; the showcase until the front end exists.</summary>
    public const string First = Showcase;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(Showcase, ShowcaseScene.Build);
        registry.Register(CameraRigShowcase.SceneName, CameraRigShowcase.Build);
        registry.Register(LocomotiveYardScene.Name, LocomotiveYardScene.Build);
        registry.Register(ThemeGalleryScene.Name, ThemeGalleryScene.Build);
        foreach (var theme in ThemeScenes.All)
        {
            registry.Register(theme.Name, theme.Build);
        }

        return registry;
    }
}
