/*
 * Builds the shared fixture for trackside tests: a driving level, a row of track pieces and a
 * starter train standing on it. The constructor clears static state first, then lays the track,
 * places the train, picks out its parts and runs one frame. A test then puts trigger boxes ahead
 * of the engine with Volume and carries the train through them with RollPast, measuring distances
 * from EngineZ.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Track;

/// <summary>
/// A driving level (controller, display, a long leg time) with the starter train on a straight line of track
/// facing +Z. Trains are moved by setting the consist's speed; volumes are boxes across the line.
/// </summary>
internal sealed class TrackScene
{
    public const float PieceLengthM = 100f;

    public TrackScene(int pieces = 30, float startZM = 200f)
    {
        // Static flags outlive a scene, so they are cleared before the level is built; a freeze or
        // brake wait left by an earlier test could otherwise hold this train.
        StaticState.Reset();
        TrainMovementScript.InfreezeState = false;
        TrainBreakScript.waitForbreak = false;
        Level = LevelTestScene.Build(legs: [1000], options: new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }).Drive();
        var world = Host.World;
        var at = Vector3.Zero;
        // Pieces are spaced by their own length, so they follow one another along Z: with the
        // defaults, 30 pieces are placed at 0, 100, up to 2900, and the train starts at 200.
        for (int i = 0; i < pieces; i++)
        {
            var piece = world.CreateObject($"Line{i}");
            piece.Transform.Position = at;
            piece.AddComponent<TrackPiece>().LengthM = PieceLengthM;
            at += new Vector3(0f, 0f, PieceLengthM);
        }

        Train = StarterTrain.Create(world.Scenes.Active);
        Train.Transform.Position = new Vector3(0f, 0f, startZM);
        Consist = Train.GetComponent<Consist>()!;
        Movement = Train.GetComponent<TrainMovementScript>()!;
        Handler = Movement._scrEngineColliderScript!;
        Host.Frame();
    }

    public LevelTestScene Level { get; }

    public HeadlessHost Host => Level.Host;

    public GamePlayManager Controller => Level.Level;

    public GameObject Train { get; }

    public Consist Consist { get; }

    public TrainMovementScript Movement { get; }

    public TrainCollisionHandler Handler { get; }

    public float EngineZ => Movement._EngineRigidBody!.Position.Z;

    public float EngineX => Movement._EngineRigidBody!.Position.X;

    /// <summary>A volume across the line from <paramref name="fromZM"/>, <paramref name="lengthM"/> long.</summary>
    public BoxCollider Volume(string name, float fromZM, float lengthM, Transform? parent = null)
    {
        var volume = Host.World.CreateObject(name, parent);
        // The position is the box's centre, so half the length is added to the near edge. From 210
        // with length 60 the centre is 240 and the box spans Z 210 to 270, X -3 to 3 and Y 0 to 4.
        volume.Transform.Position = new Vector3(0f, 2f, fromZM + (lengthM * 0.5f));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, lengthM);
        return box;
    }

    public BoxCollider Volume(string name, float fromZM, float lengthM, eTRIGGER_STATE kind, Transform? parent = null)
    {
        var box = Volume(name, fromZM, lengthM, parent);
        box.GameObject.AddComponent<TriggerPropertiesForTrain>().mTriggerState = kind;
        return box;
    }

    /// <summary>Rolls the train at <paramref name="speedMps"/> until its front has passed <paramref name="zM"/>.</summary>
    public void RollPast(float zM, float speedMps = 8f)
    {
        // The speed is set once and not held, so anything that stops the train on the way ends in
        // the failed assertion after 120 s.
        Consist.SpeedMps = speedMps;
        // Half an engine length is taken off the engine body's Z, so on return that position lies
        // more than half an engine beyond zM.
        Assert.True(Host.AdvanceUntil(() => EngineZ - (TrainMeshes.EngineLengthM * 0.5f) > zM, 120), $"the train stopped at z = {EngineZ}");
    }
}
