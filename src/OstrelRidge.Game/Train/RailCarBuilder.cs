using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Train;

/// <summary>
/// One car of a passenger train as a child of the train's root: a body held upright on two bogie pivots,
/// each bogie with two wheel bodies on the rails and their models (root → car → bogie → wheel).
/// </summary>
public static class RailCarBuilder
{
    /// <summary>
    /// Adds the car. <paramref name="levelBrakes"/> gives its wheels the level's brake drag; without it (a train that
    /// runs by itself) the wheels only spin up to <paramref name="wheelSpinLimitRadPerS"/>.
    /// </summary>
    public static RailCarParts Add(World world, GameObject root, string name, Mesh bodyMesh, Material livery, float centreZ, float lengthM, float bogieZM, float massKg,
        bool levelBrakes, float wheelSpinLimitRadPerS = 50f)
    {
        var car = world.CreateObject(name, root.Transform);
        car.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
        MeshRenderer.Attach(car, bodyMesh, livery);
        var body = car.AddComponent<Rigidbody>();
        body.MassKg = massKg;
        body.Drag = ConsistFigures.CarDragPerS;
        // Held upright on the rails: only a crash that frees the constraints can throw a car off.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var pivots = car.AddComponent<RailCar>();
        pivots.FrontBogieZM = bogieZM;
        pivots.RearBogieZM = -bogieZM;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2.4f, 0f);
        box.Size = new Vector3(2.9f, 3.4f, lengthM);

        var parts = new RailCarParts(body);
        var bogieMesh = TrainMeshes.BogieFrame();
        var wheelsetMesh = TrainMeshes.Wheelset();
        foreach (float z in (float[])[bogieZM, -bogieZM])
        {
            var bogie = world.CreateObject(z > 0f ? "FrontBogie" : "RearBogie", car.Transform);
            bogie.Transform.LocalPosition = new Vector3(0f, TrainMeshes.WheelRadiusM, z);
            MeshRenderer.Attach(bogie, bogieMesh, livery);
            foreach (float axleZ in (float[])[ConsistFigures.AxleHalfSpacingM, -ConsistFigures.AxleHalfSpacingM])
            {
                var wheel = world.CreateObject("Wheel", bogie.Transform);
                wheel.Transform.LocalPosition = new Vector3(0f, 0f, axleZ);
                var wheelBody = wheel.AddComponent<Rigidbody>();
                wheelBody.MassKg = ConsistFigures.WheelMassKg;
                wheelBody.MaxAngularVelocityRadPerS = wheelSpinLimitRadPerS;
                wheel.AddComponent<RailWheel>().RadiusM = TrainMeshes.WheelRadiusM;
                if (levelBrakes)
                {
                    wheel.AddComponent<TrainWheelsScript>();
                }

                var model = world.CreateObject("WheelModel", bogie.Transform);
                model.Transform.LocalPosition = wheel.Transform.LocalPosition;
                MeshRenderer.Attach(model, wheelsetMesh, livery);
                parts.Wheels.Add(wheelBody);
                parts.WheelModels.Add(model.Transform);
            }
        }

        return parts;
    }
}
