/*
 * Assembles a static locomotive in a scene as a tree of objects under one root, which is returned
 * for the caller to place. The body mesh hangs on the root itself, the bogies, driving wheels and
 * lamps are its children, and the running wheels are children of their bogie, so moving the root
 * carries everything along.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// A locomotive to look at, without physics: its body on the train's bogies and wheels, driving
/// wheels and lit headlamps, the root at rail height under the middle of the engine, facing +Z.
/// </summary>
public static class LocomotiveDisplay
{
    public static GameObject Create(Scene scene, LocomotiveEntry locomotive, string name)
    {
        var world = scene.World;
        var model = LocomotiveModels.Build(locomotive);
        var paint = new Material(locomotive.Name, Color.White);
        var root = scene.CreateObject(name);
        MeshRenderer.Attach(root, model.Body, paint);
        var bogie = TrainMeshes.BogieFrame();
        var wheelset = TrainMeshes.Wheelset();
        foreach (float z in (float[])[ConsistFigures.EngineBogieZM, -ConsistFigures.EngineBogieZM])
        {
            var frame = world.CreateObject("Bogie", root.Transform);
            frame.Transform.LocalPosition = new Vector3(0f, TrainMeshes.WheelRadiusM, z);
            MeshRenderer.Attach(frame, bogie, paint);
            foreach (float axle in (float[])[ConsistFigures.AxleHalfSpacingM, -ConsistFigures.AxleHalfSpacingM])
            {
                var wheel = world.CreateObject("WheelModel", frame.Transform);
                // Relative to the bogie, which already sits one wheel radius up, so zero height
                // here puts the treads at the root's level.
                wheel.Transform.LocalPosition = new Vector3(0f, 0f, axle);
                MeshRenderer.Attach(wheel, wheelset, paint);
            }
        }

        // The returned transforms are dropped because nothing here turns the wheels.
        DrivingWheels.Add(world, root.Transform, model);
        var lens = TrainMeshes.Lens();
        // Vertex colours are off so that the lens takes this material's colour.
        var lit = new Material("Headlight lit", Color.FromBytes(255, 246, 210), useVertexColors: false) { EmissiveColor = new Color(1f, 0.95f, 0.75f) };
        foreach (float side in (float[])[-1f, 1f])
        {
            var lamp = world.CreateObject("Headlight", root.Transform);
            // The model stores only the right lamp; negating X mirrors it to the left.
            lamp.Transform.LocalPosition = model.RightLampPosition with { X = side * model.RightLampPosition.X };
            MeshRenderer.Attach(lamp, lens, lit);
        }

        return root;
    }
}
