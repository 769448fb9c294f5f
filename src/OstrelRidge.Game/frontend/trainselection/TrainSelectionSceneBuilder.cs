/*
 * Equips the supplied scene with a camera and a sound controller; being stateless, it works on
 * whichever scene it receives.
 */
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>Builds the "TrainSelection" scene.</summary>
public static class TrainSelectionSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
    }
}
