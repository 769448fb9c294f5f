/*
 * Puts a camera and a sound controller into the caller's scene, each on its own newly created
 * object.
 */
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Builds the "StartUp" scene.</summary>
public static class StartUpSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
    }
}
