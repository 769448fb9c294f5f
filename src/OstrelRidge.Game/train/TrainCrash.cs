using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Train;

/// <summary>A car has hit an obstacle while driving: the train is let loose, the obstacle shoved, and the level fails.</summary>
internal static class TrainCrash
{
    public const string CameraViewName = "LevelFailedCameraView";

    /// <summary>Heavy enough to be shoved aside by the train, light enough to move.</summary>
    public const float ObstacleMassKg = 500f;

    public static void Crash(TrainCollisionHandler car, Collision collision, Func<Transform, GameObject>? effect)
    {
        TrainMovementScript.Instance?.OnCollisionDisableLimits();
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
        if (GamePlayManager.Instance is { } level)
        {
            level.mb_isCrashed = true;
            level.OnLevelFailed();
        }
    }
}
