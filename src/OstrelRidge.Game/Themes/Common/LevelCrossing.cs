using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// A road over the line at right angles: draped over the dunes, level with the rail heads on its timber deck,
/// a barrier each side of the track, and the lanes its vehicles drive along. "Across" runs from the line's
/// left to its right; a place on the road is given by its distance across from the track centre.
/// </summary>
public sealed class LevelCrossing
{
    public const float RoadHalfWidthM = 3.5f;
    public const float LaneOffsetM = 1.75f;

    /// <summary>Half the width the train sweeps: a vehicle whose body comes nearer the centre is in its way.</summary>
    public const float TrainHalfWidthM = 1.45f;

    private const float ReachM = 150f;
    private const float StepM = 2.5f;
    private const float DeckHalfM = 3.2f;
    private const float DeckTopM = 0.3f;
    private const float RampM = 7f;
    private const float PostAcrossM = 5.2f;

    private readonly Vector3 centre;
    private readonly Vector3 across;
    private readonly Vector3 along;
    private readonly ThemeTerrain terrain;

    private LevelCrossing(Vector3 centre, Vector3 across, Vector3 along, ThemeTerrain terrain)
    {
        this.centre = centre;
        this.across = across;
        this.along = along;
        this.terrain = terrain;
    }

    /// <summary>The two barrier arms, each turned about its local x: 90 degrees up, 0 down across the road.</summary>
    public GameObject[] Arms { get; private set; } = [];

    /// <summary>The road's centreline in plan at the height of the ballast, for levelling the ground along it.</summary>
    public static Vector3[] Centreline(LineRoute route, float chainageM)
    {
        var centre = route.PointAt(chainageM) - new Vector3(0f, LineRoute.RailTopM, 0f);
        var left = route.LeftAt(chainageM);
        return [centre + (left * ReachM), centre, centre - (left * ReachM)];
    }

    /// <summary>Builds the road, deck and barriers where the line is at <paramref name="chainageM"/>.</summary>
    public static LevelCrossing Build(Scene scene, LineRoute route, ThemeTerrain terrain, float chainageM, Material scenery)
    {
        var centre = route.PointAt(chainageM) - new Vector3(0f, LineRoute.RailTopM, 0f);
        var heading = route.HeadingAt(chainageM);
        var crossing = new LevelCrossing(centre, -route.LeftAt(chainageM), Vector3.Transform(Vector3.UnitZ, heading), terrain);
        Vector2[] road = [new(-RoadHalfWidthM, 0.02f), new(RoadHalfWidthM, 0.02f), new(RoadHalfWidthM + 0.3f, -0.5f), new(-RoadHalfWidthM - 0.3f, -0.5f)];
        Static(scene, "Crossing road left", PathExtrusion.Extrude(road, crossing.Line(-ReachM, -DeckHalfM, 0f), Palette.RockDark), scenery);
        Static(scene, "Crossing road right", PathExtrusion.Extrude(road, crossing.Line(DeckHalfM, ReachM, 0f), Palette.RockDark), scenery);
        var deck = Static(scene, "Crossing deck", CrossingMeshes.Deck(DeckHalfM * 2f, (RoadHalfWidthM * 2f) + 0.6f), scenery);
        deck.Transform.SetPositionAndRotation(centre, heading);

        var post = CrossingMeshes.BarrierPost();
        var arm = CrossingMeshes.BarrierArm();
        var arms = new List<GameObject>();
        foreach (float side in (float[])[-1f, 1f])
        {
            // Each barrier stands at the road's edge on the far side of its lane and reaches back across the road.
            var foot = crossing.RoadPoint(side * PostAcrossM) + (crossing.along * side * (RoadHalfWidthM + 0.6f));
            Static(scene, "Barrier post", post, scenery).Transform.Position = foot;
            var pivot = scene.CreateObject(side < 0f ? "Barrier left" : "Barrier right");
            pivot.Transform.SetPositionAndRotation(foot + new Vector3(0f, CrossingMeshes.PivotHeightM, 0f), heading * Quaternion.CreateFromAxisAngle(Vector3.UnitY, side < 0f ? MathF.PI : 0f));
            var armObject = scene.CreateObject("Barrier arm", pivot.Transform);
            armObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            MeshRenderer.Attach(armObject, arm, scenery);
            arms.Add(armObject);
        }

        crossing.Arms = [.. arms];
        return crossing;
    }

    /// <summary>
    /// A road vehicle tagged as an obstacle in the lane for its direction, placed so that, driven from the start
    /// request at <paramref name="speedMps"/> after <paramref name="delaySeconds"/>, its body reaches the train's
    /// sweep <paramref name="reachesLineAfterS"/> seconds after the request.
    /// </summary>
    public TrafficPathFollower AddVehicle(Scene scene, Transform parent, string name, Mesh mesh, Vector3 size, bool fromLeft, float speedMps, float delaySeconds, float reachesLineAfterS)
    {
        float direction = fromLeft ? 1f : -1f;
        float lane = -direction * LaneOffsetM;
        var line = Line(-direction * ReachM, direction * ReachM, lane);
        float entryAcross = -direction * (TrainHalfWidthM + (size.Z * 0.5f));
        var path = FromDistanceBefore(line, direction, Point(entryAcross, lane), speedMps * (reachesLineAfterS - delaySeconds));
        var vehicle = scene.CreateObject(name, parent);
        vehicle.Tag = "Obstacle";
        vehicle.AddComponent<CrashObstacle>().Kind = ObstacleKind.RoadVehicle;
        vehicle.Transform.SetPositionAndRotation(path[0], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(across.X * direction, across.Z * direction)));
        MeshRenderer.Attach(vehicle, mesh, new Material($"{name} paint", Engine.Mathematics.Color.White));
        vehicle.AddComponent<Rigidbody>().IsKinematic = true;
        var box = vehicle.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return vehicle.AddComponent(new TrafficPathFollower { Path = path, SpeedMps = speedMps, delaytime = delaySeconds });
    }

    /// <summary>The road surface at a distance across from the track centre, on its centreline.</summary>
    public Vector3 RoadPoint(float acrossM) => Point(acrossM, 0f);

    private Vector3 Point(float acrossM, float alongM)
    {
        var flat = centre + (across * acrossM) + (along * alongM);
        float away = MathF.Abs(acrossM);
        float ground = terrain.HeightAt(flat.X, flat.Z) + 0.08f;
        float deck = centre.Y + DeckTopM;
        float t = Math.Clamp((away - DeckHalfM) / RampM, 0f, 1f);
        float blend = t * t * (3f - (2f * t));
        return new Vector3(flat.X, float.Lerp(deck, MathF.Max(deck, ground), blend), flat.Z);
    }

    private List<Vector3> Line(float fromAcrossM, float toAcrossM, float alongM)
    {
        var points = new List<Vector3>();
        int steps = (int)MathF.Ceiling(MathF.Abs(toAcrossM - fromAcrossM) / StepM);
        for (int i = 0; i <= steps; i++)
        {
            points.Add(Point(float.Lerp(fromAcrossM, toAcrossM, i / (float)steps), alongM));
        }

        return points;
    }

    /// <summary>The rest of the lane from the place that lies <paramref name="distanceM"/> along it before the entry point.</summary>
    private Vector3[] FromDistanceBefore(List<Vector3> line, float direction, Vector3 entry, float distanceM)
    {
        float entryAcrossM = Vector3.Dot(entry - centre, across);
        int next = line.FindIndex(p => Vector3.Dot(p - centre, across) * direction > entryAcrossM * direction);
        float left = distanceM;
        var at = entry;
        int i = next - 1;
        while (i >= 0 && Vector3.Distance(at, line[i]) < left)
        {
            left -= Vector3.Distance(at, line[i]);
            at = line[i];
            i--;
        }

        var start = i >= 0 ? at + (Vector3.Normalize(line[i] - at) * left) : line[0];
        return [start, .. line.Skip(i + 1)];
    }

    private static GameObject Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
