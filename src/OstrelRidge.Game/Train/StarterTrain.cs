/*
 * Assembles a whole train in code and returns its root. Create places the engine first, then the
 * coaches behind it along negative Z, collecting wheels, door leaves and platform markers as it
 * goes. Only when every car exists does it hand those collections to the wheel and movement
 * components on the root, so a new part must be created before that point to be included.
 * RailCarBuilder supplies the bodies, bogies and wheels, while the private helpers here add doors,
 * lamps and markers.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;

namespace OstrelRidge.Game.Train;

/// <summary>
/// A locomotive (the first unless another is asked for) with two coaches, as a consist: the root (facing +Z, at the front of the
/// engine) holds the movement component and the wheel models; its direct children are the cars,
/// each with a body, two bogie pivots and four wheel bodies under bogies (root → car → bogie → wheel).
/// </summary>
public static class StarterTrain
{
    public const string RootName = "StarterTrain";

    /// <summary>
    /// Held once, so the handlers of the engine and the coaches all share a single delegate.
    /// </summary>
    private static readonly Func<Transform, GameObject> CrashEffect = CrashBurst.Create;

    /// <summary>Builds the train in <paramref name="scene"/>, its root at the origin facing +Z.</summary>
    public static GameObject Create(Scene scene) => Create(scene, LocomotiveCatalog.Get(1));

    /// <summary>Builds the train of <paramref name="locomotive"/>: its body, paint and drive figures on the same cars.</summary>
    public static GameObject Create(Scene scene, LocomotiveEntry locomotive)
    {
        var world = scene.World;
        // Made anew per call, so two trains don't share materials, while the cars, doors and lamps
        // of one train do.
        var look = new TrainLook();
        var model = LocomotiveModels.Build(locomotive);
        var root = scene.CreateObject(RootName);
        // The centre lies half an engine length behind the root, which puts the engine's front at
        // the root's own position.
        var engine = RailCarBuilder.Add(world, root, ConsistFigures.EngineName, model.Body, look.Livery, -TrainMeshes.EngineLengthM * 0.5f, TrainMeshes.EngineLengthM, ConsistFigures.EngineBogieZM, ConsistFigures.EngineMassKg, levelBrakes: true);
        // Kept in a variable because the movement component below needs this same handler.
        var handler = engine.Body.GameObject.AddComponent(new TrainCollisionHandler { IsEngine = true, _Particle = CrashEffect });
        TrainAnchors.AddToEngine(engine.Body.GameObject);
        var drivers = DrivingWheels.Add(world, engine.Body.Transform, model);

        var coaches = new List<RailCarParts>();
        var doors = new List<Doors>();
        var leftPoints = new List<GameObject>();
        var rightPoints = new List<GameObject>();
        // Centre of the first coach: back past the engine and one gap, then half a coach further,
        // since cars are placed by their middles.
        float centreZ = -TrainMeshes.EngineLengthM - ConsistFigures.GapM - (TrainMeshes.CoachLengthM * 0.5f);
        for (int i = 0; i < ConsistFigures.CoachCount; i++)
        {
            // Names count from 1, so index 0 becomes Coach1.
            var coach = RailCarBuilder.Add(world, root, $"Coach{i + 1}", TrainMeshes.CoachBody(locomotive.Livery.Coach), look.Livery, centreZ, TrainMeshes.CoachLengthM, ConsistFigures.CoachBogieZM, ConsistFigures.CoachMassKg, levelBrakes: true);
            // Coaches crash too, but only the locomotive reads the track volumes.
            coach.Body.GameObject.AddComponent(new TrainCollisionHandler { _Particle = CrashEffect });
            // Doors, left points and right points each gain one entry per pass, so the same index
            // means the same coach in all three lists.
            doors.Add(AddDoors(world, coach.Body.Transform, look.Livery));
            leftPoints.Add(Marker(world, $"LeftDoorPoint{i + 1}", coach.Body.Transform, new Vector3(-2.6f, 0.6f, 0f)));
            rightPoints.Add(Marker(world, $"RightDoorPoint{i + 1}", coach.Body.Transform, new Vector3(2.6f, 0.6f, 0f)));
            coaches.Add(coach);
            // Centre to centre is one coach length plus one gap, as both neighbours contribute
            // half a coach.
            centreZ -= TrainMeshes.CoachLengthM + ConsistFigures.GapM;
        }

        // Needs at least one coach; with a CoachCount of zero this index would throw.
        TrainAnchors.AddToFirstCoach(coaches[0].Body.GameObject);
        RailCarParts[] cars = [engine, .. coaches];
        // The two arrays pair up by index, so both must list cars in the same order. Each car
        // brings four wheels and four models: with two coaches, entries 0 to 11 are those pairs
        // and the driving wheels start at 12. Having no wheel bodies of their own, these all
        // repeat the engine's first wheel, which keeps the arrays equal in length.
        root.AddComponent(new TrainWheels
        {
            _WheelColliders = [.. cars.SelectMany(c => c.Wheels).Select(w => w.Transform), .. drivers.Select(_ => engine.Wheels[0].Transform)],
            _Wheels = [.. cars.SelectMany(c => c.WheelModels), .. drivers],
        });

        // Only the engine's wheel bodies go in here, not the coaches', whereas the list of bodies
        // to release covers every car, because RailCarBuilder freezes the rotation of each one.
        root.AddComponent(new TrainMovementScript
        {
            _EngineRigidBody = engine.Body,
            _iConstantForMoveVelocity = locomotive.TorqueConstantNm,
            _WheelRigidBodys = [.. engine.Wheels],
            _fMaxSpeedOfTrain = locomotive.MaxSpeed,
            _TrainLights = AddHeadlights(world, engine.Body.Transform, look, model.RightLampPosition),
            _LeftSideDoorPoints = [.. leftPoints],
            _RightSideDoorPoints = [.. rightPoints],
            _scrEngineColliderScript = handler,
            _CompartmentDoors = [.. doors],
            _fDoorOpenXVal = 0.08f,
            _fDoorOpenZVal = TrainMeshes.DoorLeafWidthM - 0.04f,
            _rigidBodiesToRemoveConsrtrain = [.. cars.Select(c => c.Body)],
        });
        root.AddComponent<Consist>();
        return root;
    }

    /// <summary>Two leaves each side of the coach's doorway, closed, meeting at its middle.</summary>
    private static Doors AddDoors(World world, Transform coach, Material livery)
    {
        var leaf = TrainMeshes.DoorLeaf();
        // The side argument, -1 or 1, picks the left or right wall. The along argument shifts the
        // leaf half its width forward or back, so the front leaf covers zero to one width, the
        // rear one the same behind, and they touch at zero.
        GameObject Leaf(string name, float side, float along)
        {
            var door = world.CreateObject(name, coach);
            door.Transform.LocalPosition = new Vector3(side * (TrainMeshes.CoachHalfWidthM + 0.04f), 1.42f, along * TrainMeshes.DoorLeafWidthM * 0.5f);
            MeshRenderer.Attach(door, leaf, livery);
            return door;
        }

        return new Doors
        {
            _DoorLF = Leaf("DoorLF", -1f, 1f),
            _DoorLB = Leaf("DoorLB", -1f, -1f),
            _DoorRF = Leaf("DoorRF", 1f, 1f),
            _DoorRB = Leaf("DoorRB", 1f, -1f),
        };
    }

    private static TrainLight[] AddHeadlights(World world, Transform engine, TrainLook look, Vector3 rightLamp)
    {
        var lens = TrainMeshes.Lens();
        var lights = new TrainLight[2];
        for (int i = 0; i < lights.Length; i++)
        {
            // Mirrors the right lamp across the centre line: with X at 0.8, index 0 sits at -0.8
            // and index 1 at 0.8.
            float x = i == 0 ? -rightLamp.X : rightLamp.X;
            var lamp = world.CreateObject("Headlight", engine);
            lamp.Transform.LocalPosition = rightLamp with { X = x };
            // The lens starts with the dark material, and the light keeps its renderer along with
            // both materials.
            lights[i] = lamp.AddComponent(new TrainLight
            {
                _Lens = MeshRenderer.Attach(lamp, lens, look.LensDark),
                _LitMaterial = look.LensLit,
                _DarkMaterial = look.LensDark,
            });
        }

        return lights;
    }

    /// <summary>
    /// An empty object with no mesh; as a child of the given parent it travels with the car.
    /// </summary>
    private static GameObject Marker(World world, string name, Transform parent, Vector3 localPosition)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.LocalPosition = localPosition;
        return marker;
    }

    /// <summary>The materials one train shares.</summary>
    private sealed class TrainLook
    {
        public Material Livery { get; } = new("Starter train", Color.White);

        /// <summary>
        /// Vertex colours are off for both lens materials, so the lens takes its colour from the
        /// material alone.
        /// </summary>
        public Material LensLit { get; } = new("Headlight lit", Color.FromBytes(255, 246, 210), useVertexColors: false) { EmissiveColor = new Color(1f, 0.95f, 0.75f) };

        public Material LensDark { get; } = new("Headlight dark", Color.FromBytes(90, 90, 84), useVertexColors: false);
    }
}
