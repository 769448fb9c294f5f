using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

/// <summary>
/// The starter train (or any locomotive's train) on a long straight line, one physics step per frame. The level controller is a
/// bare instance whose demand and brake fields the test sets; its operations are never reached.
/// </summary>
internal sealed class TrainRig
{
    public const float PieceLengthM = 100f;

    public TrainRig(float gradientPercent = 0f, float startZM = 200f, LocomotiveEntry? locomotive = null)
    {
        StaticState.Reset();
        TrainMovementScript.Instance = null;
        TrainMovementScript.InfreezeState = false;
        GamePlayManager.Instance = null;
        LevelEnabler.TrainDirection = 1;
        LevelEnabler.ReverseDone = false;
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;

        Host = new HeadlessHost(options: new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        var previous = Piece("Track0", Vector3.Zero, Quaternion.Identity, gradientPercent);
        for (int i = 1; i < 60; i++)
        {
            previous = Piece($"Track{i}", previous.EndPosition, previous.EndRotation, gradientPercent);
        }

        var scene = Host.World.Scenes.Active;
        var root = locomotive is null ? StarterTrain.Create(scene) : StarterTrain.Create(scene, locomotive);
        root.Transform.Position = Host.World.Physics.Track.Pieces[0].PointAt(startZM);
        Root = root;
        Consist = root.GetComponent<Consist>()!;
        Movement = root.GetComponent<TrainMovementScript>()!;
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Consist Consist { get; }

    public TrainMovementScript Movement { get; }

    public GamePlayManager? Controller { get; private set; }

    public float Seconds => (float)Host.Time.Time;

    /// <summary>Puts a level controller in place, after the train's start so its limit display is not asked for.</summary>
    public GamePlayManager AddController()
    {
        Controller = new GamePlayManager();
        GamePlayManager.Instance = Controller;
        return Controller;
    }

    /// <summary>Runs until <paramref name="condition"/> holds; the simulated seconds it took, or NaN on time-out.</summary>
    public float SecondsUntil(Func<bool> condition, float timeoutSeconds)
    {
        float start = Seconds;
        return Host.AdvanceUntil(condition, timeoutSeconds) ? Seconds - start : float.NaN;
    }

    public BoxCollider Volume(string name, float fromZM, float lengthM, eTRIGGER_STATE kind, int speedLimit = 0)
    {
        var volume = Host.World.CreateObject(name);
        volume.Transform.Position = new Vector3(0f, 2f, fromZM + (lengthM * 0.5f));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, lengthM);
        var properties = volume.AddComponent<TriggerPropertiesForTrain>();
        properties.mTriggerState = kind;
        properties.SpeedLimit = speedLimit;
        return box;
    }

    public float EngineZ => Movement._EngineRigidBody!.Position.Z;

    private TrackPiece Piece(string name, Vector3 start, Quaternion rotation, float gradientPercent)
    {
        var go = Host.World.CreateObject(name);
        go.Transform.SetPositionAndRotation(start, rotation);
        var piece = go.AddComponent<TrackPiece>();
        piece.LengthM = PieceLengthM;
        piece.GradientPercent = gradientPercent;
        return piece;
    }
}
