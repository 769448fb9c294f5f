using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>A flock of birds gliding after the menu's train, above its roof, wherever the loop takes it.</summary>
public static class MenuBirds
{
    public const string Name = "Birds";

    /// <summary>Above the rails, higher than the coaches' roofs and below the camera.</summary>
    public const float HeightM = 7f;

    public static void Build(Scene scene, GameObject engine)
    {
        var flock = scene.CreateObject(Name);
        var start = engine.Transform.Position;
        flock.Transform.Position = new Vector3(start.X, start.Y + HeightM, start.Z - followTrain.TrailM);
        MeshRenderer.Attach(flock, BirdMeshes.Flock(), new Material(Name, Color.White));
        flock.AddComponent(new followTrain { Mytrain = engine });
    }
}
