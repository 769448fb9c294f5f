/*
 * Times physics steps in two worlds that differ only in their number of trigger volumes, then
 * prints the ratio of the two costs. RunWith does one whole measurement: it builds a fresh World,
 * ticks it through the warm-up, then takes time and allocation over the measured ticks. BuildLoop
 * has to come first, because the volumes and the train are placed from the pieces it returns.
 * BenchTrainDriver's wheel torque and BenchRoadVehicle's moves run in FixedUpdate, so their cost
 * is part of the step.
 */
using System.Diagnostics;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Bench.Physics;

/// <summary>
/// Cost of one physics step in a busy level: a 12-car train driven round a loop of track through
/// 300 trigger volumes, with 20 kinematic road vehicles running beside it through the same volumes.
/// Each measured frame runs exactly one step, with the drivers' FixedUpdate. The same track is then packed
/// with eight times the volumes: a broad phase that stays linear costs at most about eight times as much.
/// </summary>
internal sealed class PhysicsBench : IBench
{
    private const int CarCount = 12;
    private const int VolumeCount = 300;
    private const int DenseVolumeCount = 8 * VolumeCount;
    private const int TrafficCount = 20;
    private const int WarmUpSteps = 1000;
    private const int MeasuredSteps = 10000;
    private const float LoopRadiusM = 250f;
    private const int LoopPieces = 16;

    public string Name => "physics";

    /// <summary>
    /// The counts in this text are typed in and do not follow the constants above.
    /// </summary>
    public string Description => "one physics step with a 12-car train, 300 (then 2,400) trigger volumes and 20 road vehicles";

    public void Run(TextWriter output)
    {
        double sparseMicros = RunWith(VolumeCount, output);
        double denseMicros = RunWith(DenseVolumeCount, output);
        output.WriteLine($"  {DenseVolumeCount / VolumeCount}x the volumes cost {denseMicros / sparseMicros:F2}x the time per step");
    }

    /// <returns>Microseconds per step.</returns>
    private static double RunWith(int volumeCount, TextWriter output)
    {
        var world = new World();
        var pieces = BuildLoop(world);
        BuildVolumes(world, pieces, volumeCount);
        BuildTrain(world, pieces[0]);
        BuildTraffic(world);

        // The train is built with no speed set, so these steps also get it rolling before the
        // clock starts.
        for (int i = 0; i < WarmUpSteps; i++)
        {
            world.Tick(GameTime.DefaultFixedDeltaTime);
        }

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            world.Tick(GameTime.DefaultFixedDeltaTime);
        }

        clock.Stop();
        // Read before the report's strings are built, which would otherwise be counted; the
        // counter covers this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var train = world.FindComponent<Consist>()!;
        // Milliseconds to microseconds, then per step: 50 ms over 10,000 steps is 5 µs.
        double micros = clock.Elapsed.TotalMilliseconds * 1000d / MeasuredSteps;
        output.WriteLine($"physics: {CarCount}-car train, {volumeCount} trigger volumes, {TrafficCount} kinematic vehicles");
        output.WriteLine($"  {micros:F1} µs per step, {(double)allocated / MeasuredSteps:F1} bytes allocated per step over {MeasuredSteps} steps");
        output.WriteLine($"  train at {train.SpeedMps:F1} m/s, {world.Physics.ContactPairCount} boxes in contact or overlap at the end");
        return micros;
    }

    private static TrackPiece[] BuildLoop(World world)
    {
        float arcM = 2f * MathF.PI * LoopRadiusM / LoopPieces;
        var pieces = new TrackPiece[LoopPieces];
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        for (int i = 0; i < LoopPieces; i++)
        {
            var go = world.CreateObject($"Track{i}");
            go.Transform.SetPositionAndRotation(position, rotation);
            var piece = go.AddComponent<TrackPiece>();
            piece.LengthM = arcM;
            piece.TurnDegrees = 360f / LoopPieces;
            // The end pose is read only after the transform, length and turn are set, since the
            // next piece starts from it. Sixteen turns of 22.5 degrees bring the loop back to its
            // start.
            position = piece.EndPosition;
            rotation = piece.EndRotation;
            pieces[i] = piece;
        }

        return pieces;
    }

    private static void BuildVolumes(World world, TrackPiece[] pieces, int volumeCount)
    {
        // The pieces share one length and turn, so the first one's rail length serves for the
        // whole loop. With pieces of about 98.2 m the spacing is 5.2 m for 300 volumes and 0.65 m
        // for 2,400, where the 1 m deep boxes overlap their neighbours.
        float spacingM = pieces.Length * pieces[0].RailLengthM / volumeCount;
        for (int i = 0; i < volumeCount; i++)
        {
            float alongM = i * spacingM;
            // Volume 20 of 300 lies about 104.7 m along, which is piece 1 at 6.5 m. Because i
            // stays below volumeCount, the index stays below the piece count.
            var piece = pieces[(int)(alongM / pieces[0].RailLengthM)];
            piece.Evaluate(alongM % piece.RailLengthM, out var point, out var direction);
            var go = world.CreateObject($"Volume{i}");
            go.Transform.SetPositionAndRotation(point + new Vector3(0f, 2f, 0f), Transform.LookRotation(direction, Vector3.UnitY));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The 30 m width reaches 15 m to either side of the track, so vehicles on the road 10
            // m outside it pass through the same boxes.
            box.Size = new Vector3(30f, 6f, 1f);
        }
    }

    private static void BuildTrain(World world, TrackPiece start)
    {
        var root = world.CreateObject("Train");
        root.AddComponent<Consist>();
        var driver = root.AddComponent<BenchTrainDriver>();
        start.Evaluate(CarCount * 13f, out _, out var forward);
        var rotation = Transform.LookRotation(forward, Vector3.UnitY);
        for (int i = 0; i < CarCount; i++)
        {
            var car = world.CreateObject($"Car{i}", root.Transform);
            // Cars are placed front to back at a 13 m pitch, longer than their 12 m boxes: car 0
            // at 152 m, car 11 at 9 m.
            car.Transform.SetPositionAndRotation(start.PointAt((CarCount * 13f) - 4f - (i * 13f)), rotation);
            var body = car.AddComponent<Rigidbody>();
            body.MassKg = 20000f;
            body.Drag = 0.02f;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var bogies = car.AddComponent<RailCar>();
            bogies.FrontBogieZM = 4f;
            bogies.RearBogieZM = -4f;
            var box = car.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 2f, 0f);
            box.Size = new Vector3(3f, 3.5f, 12f);
            var wheel = world.CreateObject($"Wheel{i}", car.Transform);
            var wheelBody = wheel.AddComponent<Rigidbody>();
            wheelBody.MassKg = 500f;
            // At the 0.5 m radius set below, 50 rad/s is a rim speed of 25 m/s.
            wheelBody.MaxAngularVelocityRadPerS = 50f;
            wheel.AddComponent<RailWheel>().RadiusM = 0.5f;
            driver.Wheels.Add(wheelBody);
        }
    }

    private static void BuildTraffic(World world)
    {
        for (int i = 0; i < TrafficCount; i++)
        {
            var go = world.CreateObject($"Vehicle{i}");
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.6f, 4.5f);
            var mover = go.AddComponent<BenchRoadVehicle>();
            mover.RadiusM = LoopRadiusM + 10f;
            mover.AngleRad = i * 2f * MathF.PI / TrafficCount;
            // PoseAt reads RadiusM, so that must be set first. Arguments are evaluated left to
            // right, so the out rotation is filled before the second argument uses it.
            go.Transform.SetPositionAndRotation(mover.PoseAt(mover.AngleRad, out var rotation), rotation);
        }
    }
}
