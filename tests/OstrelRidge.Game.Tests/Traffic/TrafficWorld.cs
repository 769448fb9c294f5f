/*
 * Supplies the traffic tests with a headless world and the objects they drive in it. The
 * constructor resets the static game state and creates the host; tests then lay track, add a train
 * or plain objects, and advance the host themselves. Static state is shared between worlds, so
 * creating another one resets it for the first as well.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Traffic;

/// <summary>A bare world for traffic, one physics step per frame, the level being driven.</summary>
internal sealed class TrafficWorld
{
    public const float FrameSeconds = 0.02f;
    public const float WheelRadiusM = 0.45f;

    public TrafficWorld()
    {
        // The reset comes first, or it could undo the GamePlay state. Rethrow lets an exception
        // thrown in a component callback reach the test.
        StaticState.Reset();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        Host = new HeadlessHost(options: new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: FrameSeconds);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Straight track along +Z from the origin.</summary>
    public void StraightTrack(int pieces, float pieceLengthM)
    {
        // Each piece starts where the last one ended, so the length must be set before EndPosition
        // is read. Four pieces of 100 m cover 0 to 400 m.
        var start = Vector3.Zero;
        for (int i = 0; i < pieces; i++)
        {
            var piece = Create($"Track{i}", start).AddComponent<TrackPiece>();
            piece.LengthM = pieceLengthM;
            start = piece.EndPosition;
        }
    }

    /// <summary>
    /// A one-car train built as the player's is (root with the consist → car body held upright →
    /// bogies → wheel bodies), its car centred at <paramref name="carZ"/>; returns its wheel bodies.
    /// </summary>
    public Rigidbody[] RailTrain(string name, float carZ, out Consist consist)
    {
        var root = World.CreateObject(name);
        var car = Create("Car", new Vector3(0f, 0f, carZ), root.Transform);
        var body = car.AddComponent<Rigidbody>();
        body.MassKg = 8000f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var pivots = car.AddComponent<RailCar>();
        // The pivots must match the bogie offsets in the loop below, 4 m ahead of and behind the
        // car's centre.
        pivots.FrontBogieZM = 4f;
        pivots.RearBogieZM = -4f;
        var box = car.AddComponent<BoxCollider>();
        // Centre 2 m and height 3 m make the box span 0.5 to 3.5 m, clear of the track at height
        // 0.
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(2.8f, 3f, 11f);

        var wheels = new List<Rigidbody>();
        foreach (float bogieZ in (float[])[4f, -4f])
        {
            var bogie = World.CreateObject("Bogie", car.Transform);
            // Raising the bogie by one wheel radius puts the wheel's centre at 0.45 m and its rim
            // at height 0. The front bogie is built first, so wheels[0] is the front wheel.
            bogie.Transform.LocalPosition = new Vector3(0f, WheelRadiusM, bogieZ);
            var wheel = World.CreateObject("Wheel", bogie.Transform);
            var wheelBody = wheel.AddComponent<Rigidbody>();
            wheelBody.MassKg = 250f;
            wheelBody.MaxAngularVelocityRadPerS = 50f;
            wheel.AddComponent<RailWheel>().RadiusM = WheelRadiusM;
            wheels.Add(wheelBody);
        }

        consist = root.AddComponent<Consist>();
        return [.. wheels];
    }
}
