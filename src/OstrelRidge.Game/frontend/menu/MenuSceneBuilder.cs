/*
 * Adds a camera object and a separate sound object to the given scene, holding no reference to
 * either afterwards.
 */
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>Builds the "Menu" scene.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
    }
}
