using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Train;

/// <summary>A car has hit an obstacle while driving: the train is let loose, the obstacle shoved, and the level fails.</summary>
internal static class TrainCrash
{
    public const string CameraViewName = "LevelFailedCameraView";

    /// <summary>Heavy enough to be shoved aside by the train, light enough to move.</summary>
    public const float ObstacleMassKg = 500f;

    private const string GroundName = "Crash ground";

    // The scenery's ground is only drawn, so the wreck gets a floor of its own: just under the ballast,
    // clear of the cars still on the rails and of the road, wide enough for anything the crash throws.
    private const float GroundBelowRailM = 0.4f;
    private const float GroundWidthM = 160f;
    private const float GroundThicknessM = 2f;

    public static void Crash(TrainCollisionHandler car, Collision collision, Func<Transform, GameObject>? effect)
    {
        TrainMovementScript.Instance?.OnCollisionDisableLimits();
        LayGround(car);
        var contacts = collision.Contacts;
        if (effect is not null)
        {
            foreach (var contact in contacts)
            {
                effect(car.Transform).Transform.Position = contact.Point;
            }
        }

        var obstacle = collision.GameObject;
        var body = obstacle.GetComponent<Rigidbody>() ?? obstacle.AddComponent<Rigidbody>();
        body.MassKg = ObstacleMassKg;

        // The crash camera finds this by name and looks at it.
        var view = car.World.CreateObject(CameraViewName, car.Transform);
        if (contacts.Length > 0)
        {
            view.Transform.Position = contacts[0].Point;
        }

        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        RunningLevel.Current?.OnCrashed(obstacle.GetComponent<CrashObstacle>()?.Kind ?? ObstacleKind.Unknown);
    }

    private static void LayGround(TrainCollisionHandler car)
    {
        var ground = car.World.CreateObject(GroundName);
        var at = car.Transform.Position;
        ground.Transform.Position = new Vector3(at.X, at.Y - GroundBelowRailM - (GroundThicknessM * 0.5f), at.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundWidthM, GroundThicknessM, GroundWidthM);
    }
}
