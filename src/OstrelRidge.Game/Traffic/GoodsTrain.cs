using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;

namespace OstrelRidge.Game.Traffic;

/// <summary>
/// Goods trains for the neighbouring lines: a locomotive and box wagons, the root at the front facing +Z.
/// One kind glides along waypoints as a rigid line of cars; the other is a consist on the rails, driven by
/// the torque of its locomotive's wheels once its traffic volume switches it on.
/// </summary>
public static class GoodsTrain
{
    public const float WagonLengthM = 10f;

    /// <summary>Torque per locomotive wheel of the driven train, N·m: it pulls away at about 0.6 m/s².</summary>
    public const int TorqueNm = 2000;

    /// <summary>Wheel spin limit of the driven train: 16 rad/s on 0.5 m wheels is a top speed of 8 m/s.</summary>
    public const float WheelSpinLimitRadPerS = 16f;

    // The goods are hauled by a plain electric from the catalogue.
    private const int GoodsLocomotiveId = 5;

    private const float GapM = 1f;
    private const float EngineMassKg = 12000f;
    private const float WagonMassKg = 5000f;
    private const float WheelMassKg = 270f;

    /// <summary>A line of cars with no bodies, for a waypoint mover on the root.</summary>
    public static GameObject CreateGliding(Scene scene, string name, Transform parent, int wagons)
    {
        var look = new Material($"{name} livery", Color.FromBytes(236, 214, 150));
        var root = scene.CreateObject(name, parent);
        foreach (var (carName, mesh, centreZ, _) in Cars(wagons))
        {
            var car = scene.CreateObject(carName, root.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
            MeshRenderer.Attach(car, mesh, look);
        }

        return root;
    }

    /// <summary>A consist on the rails whose <see cref="Train_ai"/> is switched off until its volume is entered.</summary>
    public static GameObject CreateDriven(Scene scene, string name, Transform parent, int wagons)
    {
        var look = new Material($"{name} livery", Color.FromBytes(150, 200, 160));
        var root = scene.CreateObject(name, parent);
        var engineWheels = new List<Rigidbody>();
        foreach (var (carName, mesh, centreZ, bogieZ) in Cars(wagons))
        {
            var car = scene.CreateObject(carName, root.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
            MeshRenderer.Attach(car, mesh, look);
            var body = car.AddComponent<Rigidbody>();
            body.MassKg = carName == "Engine" ? EngineMassKg : WagonMassKg;
            body.Drag = ConsistFigures.CarDragPerS;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var pivots = car.AddComponent<RailCar>();
            pivots.FrontBogieZM = bogieZ;
            pivots.RearBogieZM = -bogieZ;
            var box = car.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 2.2f, 0f);
            box.Size = new Vector3(2.9f, 3.2f, carName == "Engine" ? TrainMeshes.EngineLengthM : WagonLengthM);
            foreach (float z in (float[])[bogieZ + 1.1f, bogieZ - 1.1f, -bogieZ + 1.1f, -bogieZ - 1.1f])
            {
                var wheel = scene.CreateObject("Wheel", car.Transform);
                wheel.Transform.LocalPosition = new Vector3(0f, TrainMeshes.WheelRadiusM, z);
                var wheelBody = wheel.AddComponent<Rigidbody>();
                wheelBody.MassKg = WheelMassKg;
                wheelBody.MaxAngularVelocityRadPerS = WheelSpinLimitRadPerS;
                wheel.AddComponent<RailWheel>().RadiusM = TrainMeshes.WheelRadiusM;
                MeshRenderer.Attach(wheel, TrainMeshes.Wheelset(), look);
                if (carName == "Engine")
                {
                    engineWheels.Add(wheelBody);
                }
            }
        }

        root.AddComponent<Consist>();
        var drive = root.AddComponent(new Train_ai { _WheelRigidBodys = [.. engineWheels], _iConstantForMoveVelocity = TorqueNm });
        drive.Enabled = false;
        return root;
    }

    /// <summary>Length of a train with <paramref name="wagons"/> wagons, buffer to buffer.</summary>
    public static float LengthM(int wagons) => TrainMeshes.EngineLengthM + (wagons * (WagonLengthM + GapM));

    private static IEnumerable<(string Name, Mesh Mesh, float CentreZ, float BogieZ)> Cars(int wagons)
    {
        yield return ("Engine", LocomotiveModels.Build(LocomotiveCatalog.Get(GoodsLocomotiveId)).Body, -TrainMeshes.EngineLengthM * 0.5f, 4.2f);
        var wagon = Wagon();
        float centreZ = -TrainMeshes.EngineLengthM - GapM - (WagonLengthM * 0.5f);
        for (int i = 0; i < wagons; i++)
        {
            yield return ($"Wagon{i + 1}", wagon, centreZ, 3.3f);
            centreZ -= WagonLengthM + GapM;
        }
    }

    /// <summary>A box wagon: dark frame, plank sides with a sliding door, a curved-looking roof of two slabs.</summary>
    private static Mesh Wagon()
    {
        var planks = Color.FromBytes(150, 84, 56);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(2.7f, 0.4f, WagonLengthM), Palette.LocoDark), new Vector3(0f, 1.2f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.8f, 2.4f, WagonLengthM - 0.4f), planks), new Vector3(0f, 2.6f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.86f, 2f, 2.2f), Palette.Timber), new Vector3(0f, 2.5f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.9f, 0.16f, WagonLengthM - 0.2f), Palette.CoachRoof), new Vector3(0f, 3.86f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2f, 0.14f, WagonLengthM - 0.3f), Palette.CoachRoof), new Vector3(0f, 4f, 0f)),
        };
        return Meshes.Merge(parts, "Box wagon");
    }
}
