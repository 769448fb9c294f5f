using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Driving;

/// <summary>
/// What the level has placed along the line, gathered once when the drive starts: the track volumes by
/// their kind, the signals, and the road and rail traffic tagged as obstacles. Whether each is still in force
/// (enabled, active) is read every frame; the lists themselves do not change.
/// </summary>
public sealed class RouteFeatures
{
    public const string ObstacleTag = "Obstacle";

    public List<TriggerPropertiesForTrain> Volumes { get; } = [];

    public List<TrainSignalController> Signals { get; } = [];

    public List<BoxCollider> Obstacles { get; } = [];

    public void Gather(World world)
    {
        Volumes.Clear();
        Volumes.AddRange(world.FindComponents<TriggerPropertiesForTrain>(includeInactive: true));
        Signals.Clear();
        Signals.AddRange(world.FindComponents<TrainSignalController>(includeInactive: true));
        Obstacles.Clear();
        foreach (var box in world.FindComponents<BoxCollider>(includeInactive: true))
        {
            if (box.GameObject.CompareTag(ObstacleTag) && !box.IsTrigger)
            {
                Obstacles.Add(box);
            }
        }
    }

    /// <summary>The centre of a box in the world.</summary>
    public static Vector3 CentreOf(BoxCollider box) => box.Transform.TransformPoint(box.Center);

    /// <summary>Half the length of a box measured along <paramref name="direction"/>.</summary>
    public static float HalfExtentAlong(BoxCollider box, Vector3 direction)
    {
        var transform = box.Transform;
        var size = box.Size * transform.LossyScale;
        return 0.5f * ((MathF.Abs(Vector3.Dot(transform.Right, direction)) * MathF.Abs(size.X))
            + (MathF.Abs(Vector3.Dot(transform.Up, direction)) * MathF.Abs(size.Y))
            + (MathF.Abs(Vector3.Dot(transform.Forward, direction)) * MathF.Abs(size.Z)));
    }
}
