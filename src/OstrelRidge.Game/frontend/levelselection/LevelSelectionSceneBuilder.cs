/*
 * Sets up the passed scene in place, camera first and then sound controller; the caller keeps the
 * scene, as nothing is returned.
 */
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>Builds the "LevelSelection" scene.</summary>
public static class LevelSelectionSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
    }
}
