using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;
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

    public static GameObject Create(Scene scene, LocomotiveEntry locomotive)
    {
        var livery = new Material("Menu train", Color.White);
        var model = LocomotiveModels.Build(locomotive);
        var root = scene.CreateObject(RootName);
        var world = scene.World;
        var engine = RailCarBuilder.Add(world, root, EngineName, model.Body, livery, -TrainMeshes.EngineLengthM * 0.5f, TrainMeshes.EngineLengthM,
            ConsistFigures.EngineBogieZM, ConsistFigures.EngineMassKg, levelBrakes: false, WheelSpinLimitRadPerS);
        var engineWheels = engine.Wheels;
        var drivers = DrivingWheels.Add(world, engine.Body.Transform, model);
        List<RailCarParts> cars = [engine];
        var coach = TrainMeshes.CoachBody(locomotive.Livery.Coach);
        float centreZ = -TrainMeshes.EngineLengthM - GapM - (TrainMeshes.CoachLengthM * 0.5f);
        for (int i = 0; i < CoachCount; i++)
        {
            cars.Add(RailCarBuilder.Add(world, root, $"Coach{i + 1}", coach, livery, centreZ, TrainMeshes.CoachLengthM, ConsistFigures.CoachBogieZM, ConsistFigures.CoachMassKg, levelBrakes: false, WheelSpinLimitRadPerS));
            centreZ -= TrainMeshes.CoachLengthM + GapM;
        }

        // Every wheel model turns with its wheel body; a steam engine's coupled wheels with its first running wheel.
        root.AddComponent(new TrainWheels
        {
            _WheelColliders = [.. cars.SelectMany(c => c.Wheels).Select(w => w.Transform), .. drivers.Select(_ => engineWheels[0].Transform)],
            _Wheels = [.. cars.SelectMany(c => c.WheelModels), .. drivers],
        });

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
}
