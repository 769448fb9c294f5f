/*
 * Fills the scene the caller passes in with a camera object and a sound controller object, keeping
 * no state itself.
 */
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Builds the "Loading" scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
    }
}
