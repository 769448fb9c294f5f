using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Content.Locomotives;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The menu's train: a locomotive of the catalogue and two coaches as a consist, the root at the front of
/// the engine facing +Z, with a <see cref="MenuTrainMovement"/> on the engine's wheels that waits to be enabled.
/// </summary>
public static class MenuTrain
{
    public const string RootName = "MenuTrain";
    public const string EngineName = "Engine";

    /// <summary>Torque per engine wheel, N·m: the train pulls away at about a third of a metre per second squared.</summary>
    public const int TorqueNm = 2400;

    /// <summary>An unhurried 40 km/h or so: a wheel speed of 11 m/s.</summary>
    public const float MaxSpeed = 24f;

    /// <summary>Wheel spin limit: 30 rad/s on 0.5 m wheels is 15 m/s, well above the running speed.</summary>
    private const float WheelSpinLimitRadPerS = 30f;

    private const int CoachCount = 2;
    private const float GapM = 1f;
    private const float EngineBogieZM = 4.2f;
    private const float CoachBogieZM = 5f;
    private const float AxleHalfSpacingM = 1.1f;
    private const float EngineMassKg = 12000f;
    private const float CoachMassKg = 6000f;
    private const float WheelMassKg = 270f;

    public static GameObject Create(Scene scene, LocomotiveEntry locomotive)
    {
        var livery = new Material("Menu train", Color.White);
        var model = LocomotiveModels.Build(locomotive);
        var root = scene.CreateObject(RootName);
        var engineWheels = AddCar(scene, root, EngineName, model.Body, livery, -TrainMeshes.EngineLengthM * 0.5f, TrainMeshes.EngineLengthM, EngineBogieZM, EngineMassKg);
        var engine = root.Transform.Find(EngineName)!;
        var drivers = DrivingWheels.Add(scene.World, engine, model);
        if (drivers.Length > 0)
        {
            // A steam engine's coupled wheels turn with its first running wheel.
            root.AddComponent(new TrainWheels { _WheelColliders = [.. drivers.Select(_ => engineWheels[0].Transform)], _Wheels = drivers });
        }

        var coach = TrainMeshes.CoachBody(locomotive.Livery.Coach);
        float centreZ = -TrainMeshes.EngineLengthM - GapM - (TrainMeshes.CoachLengthM * 0.5f);
        for (int i = 0; i < CoachCount; i++)
        {
            AddCar(scene, root, $"Coach{i + 1}", coach, livery, centreZ, TrainMeshes.CoachLengthM, CoachBogieZM, CoachMassKg);
            centreZ -= TrainMeshes.CoachLengthM + GapM;
        }

        root.AddComponent<Consist>();
        var drive = root.AddComponent(new MenuTrainMovement
        {
            _WheelRigidBodys = [.. engineWheels],
            _iConstantForMoveVelocity = TorqueNm,
            currentMaxSpeed = MaxSpeed,
        });
        drive.Enabled = false;
        return root;
    }

    private static List<Rigidbody> AddCar(Scene scene, GameObject root, string name, Mesh bodyMesh, Material livery, float centreZ, float lengthM, float bogieZM, float massKg)
    {
        var car = scene.CreateObject(name, root.Transform);
        car.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
        MeshRenderer.Attach(car, bodyMesh, livery);
        var body = car.AddComponent<Rigidbody>();
        body.MassKg = massKg;
        body.Drag = StarterTrain.CarDragPerS;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var pivots = car.AddComponent<RailCar>();
        pivots.FrontBogieZM = bogieZM;
        pivots.RearBogieZM = -bogieZM;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2.4f, 0f);
        box.Size = new Vector3(2.9f, 3.4f, lengthM);

        var wheels = new List<Rigidbody>();
        var bogieMesh = TrainMeshes.BogieFrame();
        var wheelsetMesh = TrainMeshes.Wheelset();
        foreach (float z in (float[])[bogieZM, -bogieZM])
        {
            var bogie = scene.CreateObject("Bogie", car.Transform);
            bogie.Transform.LocalPosition = new Vector3(0f, TrainMeshes.WheelRadiusM, z);
            MeshRenderer.Attach(bogie, bogieMesh, livery);
            foreach (float axleZ in (float[])[AxleHalfSpacingM, -AxleHalfSpacingM])
            {
                var wheel = scene.CreateObject("Wheel", bogie.Transform);
                wheel.Transform.LocalPosition = new Vector3(0f, 0f, axleZ);
                var wheelBody = wheel.AddComponent<Rigidbody>();
                wheelBody.MassKg = WheelMassKg;
                wheelBody.MaxAngularVelocityRadPerS = WheelSpinLimitRadPerS;
                wheel.AddComponent<RailWheel>().RadiusM = TrainMeshes.WheelRadiusM;
                MeshRenderer.Attach(wheel, wheelsetMesh, livery);
                wheels.Add(wheelBody);
            }
        }

        return wheels;
    }
}
