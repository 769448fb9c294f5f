using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>A hot-air balloon drifting after the menu's train, high over its roof, wherever the loop takes it.</summary>
public static class MenuBalloon
{
    public const string Name = "Balloon";

    /// <summary>The basket's height over the rails: the envelope rides above the coaches, in the camera's view.</summary>
    public const float HeightM = 4f;

    public static void Build(Scene scene, GameObject engine)
    {
        var balloon = scene.CreateObject(Name);
        var start = engine.Transform.Position;
        balloon.Transform.Position = new Vector3(start.X, start.Y + HeightM, start.Z - followTrain.TrailM);
        MeshRenderer.Attach(balloon, BalloonMeshes.Balloon(), new Material(Name, Color.White));
        balloon.AddComponent(new followTrain { Mytrain = engine });
    }
}
