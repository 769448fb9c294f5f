using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Train;

/// <summary>
/// The camera anchors the gameplay camera finds by name on the player's train. They hang under the
/// cars, which move, so each view rides along; the cab anchor's grandparent is the train's root.
/// </summary>
public static class TrainAnchors
{
    public const string DriverView = "DriverView";
    public const string FreeHandDriverView = "FreeHandDriverView";
    public const string TrainFullView = "TrainFullView";
    public const string StationViewLeft = "StationViewLeft";
    public const string StationViewRight = "StationViewRight";

    public static void AddToEngine(GameObject engine)
    {
        // The cab view sits 1 m behind this anchor, so the anchor stands a metre ahead of the driver's
        // eyes: the eyes end up just ahead of the (opaque) windscreen, over the nose, even on the boxy
        // bodies whose flat fronts stand furthest forward.
        Anchor(engine, DriverView, new Vector3(0.55f, 3.55f, 7.5f), new Vector3(0.55f, 3.1f, 31f));
        // What the orbiting free-hand view circles: over the engine, a little ahead of its middle, so the chase view
        // from behind shows the engine and the line ahead rather than the tender roof.
        Anchor(engine, FreeHandDriverView, new Vector3(0f, 5f, 2f), new Vector3(0f, 5f, 12f));
        // High ahead and to the left, looking back along the whole train; nearer the line than the first
        // row of town blocks, over the station tower, and far enough ahead that the whole train fits the frame.
        Anchor(engine, TrainFullView, new Vector3(-11f, 15f, 24f), new Vector3(0f, 1.5f, -12f));
    }

    public static void AddToFirstCoach(GameObject coach)
    {
        // Beside the platform, looking at the coach's doors and the passengers walking to them.
        // Over the platform, short of the station houses that stand 6 m out from the track.
        Anchor(coach, StationViewLeft, new Vector3(-5.2f, 3.4f, 10f), new Vector3(-1.5f, 1.8f, -2f));
        Anchor(coach, StationViewRight, new Vector3(5.2f, 3.4f, 10f), new Vector3(1.5f, 1.8f, -2f));
    }

    private static void Anchor(GameObject car, string name, Vector3 localPosition, Vector3 localLookAt)
    {
        var anchor = car.World.CreateObject(name, car.Transform);
        anchor.Transform.LocalPosition = localPosition;
        anchor.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(localLookAt - localPosition), Vector3.UnitY);
    }
}
