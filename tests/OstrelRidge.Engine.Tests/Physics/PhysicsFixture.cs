/*
 * Assembles the scenes that the physics tests run in and owns the host whose clock they advance.
 * Track is laid first, with each After call reading the finished end of the piece before it.
 * Trains are then placed by the position of their front pivot, and boxes are added with or without
 * a body. The car dimensions are public constants, so tests can work out positions from the same
 * numbers that built the train. DistanceToTrack and Pivot combine to check whether a car is still
 * on the rails.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>Builds small worlds of track, trains and boxes on a headless host with a hand-driven clock.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Length plus gap spaces the cars 9 m apart, and the two bogie pivots of a car are 6 m apart.
    /// </summary>
    public const float CarLengthM = 8f;
    public const float CarGapM = 1f;
    public const float BogieZM = 3f;
    public const float WheelRadiusM = 0.5f;

    public PhysicsFixture(double frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Heading 0 runs along +Z and 90 along +X, as the turn is about the Y axis. Length, turn and
    /// gradient are set after the component is added.
    /// </summary>
    public TrackPiece Piece(string name, Vector3 start, float headingDegrees, float lengthM, float turnDegrees = 0f, float gradientPercent = 0f)
    {
        var go = World.CreateObject(name);
        go.Transform.SetPositionAndRotation(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
        var piece = go.AddComponent<TrackPiece>();
        piece.LengthM = lengthM;
        piece.TurnDegrees = turnDegrees;
        piece.GradientPercent = gradientPercent;
        return piece;
    }

    /// <summary>A piece that starts where <paramref name="previous"/> ends.</summary>
    public TrackPiece After(TrackPiece previous, string name, float lengthM, float turnDegrees = 0f, float gradientPercent = 0f)
    {
        var go = World.CreateObject(name);
        // The end pose is read once, here. The previous piece needs its final length, turn and
        // gradient before this call, since later changes to it will not move this piece.
        go.Transform.SetPositionAndRotation(previous.EndPosition, previous.EndRotation);
        var piece = go.AddComponent<TrackPiece>();
        piece.LengthM = lengthM;
        piece.TurnDegrees = turnDegrees;
        piece.GradientPercent = gradientPercent;
        return piece;
    }

    /// <summary>Straight pieces along +Z from the origin.</summary>
    public TrackPiece[] StraightLine(int pieces, float pieceLengthM, float gradientPercent = 0f)
    {
        var line = new TrackPiece[pieces];
        // The first piece is laid outside the loop, so at least one piece must be asked for; zero
        // fails on this index. Four pieces of 50 m cover z = 0 to 200.
        line[0] = Piece("Track0", Vector3.Zero, 0f, pieceLengthM, gradientPercent: gradientPercent);
        for (int i = 1; i < pieces; i++)
        {
            line[i] = After(line[i - 1], $"Track{i}", pieceLengthM, gradientPercent: gradientPercent);
        }

        return line;
    }

    /// <summary>
    /// A train whose first car's front pivot stands at <paramref name="headPosition"/>, cars following
    /// behind along −<paramref name="forward"/>, each with one driven wheel (root → car → bogie → wheel).
    /// </summary>
    public TestTrain Train(int cars, Vector3 headPosition, Vector3? forward = null, float carMassKg = 1000f, float carDrag = 0f)
    {
        // The direction may have any length except zero, which cannot be normalised.
        var direction = Vector3.Normalize(forward ?? Vector3.UnitZ);
        var rotation = Transform.LookRotation(direction, Vector3.UnitY);
        var root = World.CreateObject("Train");
        var train = new TestTrain(root.AddComponent<Consist>());
        for (int i = 0; i < cars; i++)
        {
            var car = World.CreateObject($"Car{i}", root.Transform);
            // The head position is a pivot, so the first centre lies BogieZM behind it and the
            // others follow at 9 m. A head at z = 30 puts the centres at 27, 18 and 9.
            var carCenter = headPosition - (direction * (BogieZM + (i * (CarLengthM + CarGapM))));
            car.Transform.SetPositionAndRotation(carCenter, rotation);
            var body = car.AddComponent<Rigidbody>();
            body.MassKg = carMassKg;
            body.Drag = carDrag;
            // As a train is set up in a level: held upright, so only a released car can be thrown off.
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var bogies = car.AddComponent<RailCar>();
            bogies.FrontBogieZM = BogieZM;
            bogies.RearBogieZM = -BogieZM;
            var box = car.AddComponent<BoxCollider>();
            // The box spans 0.5 to 3.5 m above the car's origin, so a car on rails at height 0
            // does not scrape ground at the same height.
            box.Center = new Vector3(0f, 2f, 0f);
            box.Size = new Vector3(3f, 3f, CarLengthM);

            var bogie = World.CreateObject($"Bogie{i}", car.Transform);
            // Raising the bogie by one radius puts the wheel's centre where its rim just meets the
            // rail. Only the front bogie gets an object; the rear one is just an offset on
            // RailCar.
            bogie.Transform.LocalPosition = new Vector3(0f, WheelRadiusM, BogieZM);
            var wheel = World.CreateObject($"Wheel{i}", bogie.Transform);
            var wheelBody = wheel.AddComponent<Rigidbody>();
            wheelBody.MassKg = 50f;
            // At a radius of 0.5 m this cap equals 25 m/s of rolling speed, a figure the wheel
            // drive test relies on.
            wheelBody.MaxAngularVelocityRadPerS = 50f;
            wheel.AddComponent<RailWheel>().RadiusM = WheelRadiusM;
            train.Cars.Add(body);
            train.Wheels.Add(wheelBody);
        }

        return train;
    }

    /// <summary>A box without a body: a wall, the ground, or a trigger volume.</summary>
    public BoxCollider StaticBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null, bool isTrigger = false)
    {
        var go = World.CreateObject(name);
        go.Transform.SetPositionAndRotation(center, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = isTrigger;
        return box;
    }

    public Rigidbody FreeBox(string name, Vector3 center, Vector3 size, float massKg = 1f, Quaternion? rotation = null)
    {
        var box = StaticBox(name, center, size, rotation);
        // Adding the body is what turns the static box into a moving one; the collider is the
        // same.
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.MassKg = massKg;
        return body;
    }

    /// <summary>Ground whose top face is at <paramref name="topY"/>.</summary>
    public BoxCollider Ground(float topY = 0f) => StaticBox("Ground", new Vector3(0f, topY - 5f, 0f), new Vector3(2000f, 10f, 2000f));

    /// <summary>Shortest distance from a point to any guiding piece.</summary>
    public float DistanceToTrack(Vector3 point)
    {
        // Stays at the largest float if no piece guides. A "closer than" check then fails, but a
        // "farther than" check passes.
        float best = float.MaxValue;
        foreach (var piece in World.Physics.Track.Pieces)
        {
            // Pieces switched off at a junction do not count, even when the point lies right on
            // them.
            if (piece.IsGuiding)
            {
                piece.NearestDistanceAlong(point, out float offset);
                best = MathF.Min(best, offset);
            }
        }

        return best;
    }

    /// <summary>
    /// Positive values give the front pivot and negative ones the rear, at the height of the car's
    /// origin.
    /// </summary>
    public static Vector3 Pivot(Rigidbody car, float zM) => car.Transform.TransformPoint(new Vector3(0f, 0f, zM));
}
