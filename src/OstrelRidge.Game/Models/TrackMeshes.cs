using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Standard-gauge track along a centreline: ballast bed, two rails and the sleepers under them.</summary>
public static class TrackMeshes
{
    public const float GaugeMetres = 1.435f;
    private const float SleeperSpacingMetres = 0.7f;
    private const float RailTop = 0.32f;

    // A rail's outline: a foot, a web and a head, as low-poly as reads well from the cab.
    private static readonly Vector2[] RailOutline =
    [
        new(-0.07f, 0.18f), new(0.07f, 0.18f), new(0.07f, 0.2f), new(0.035f, 0.21f), new(0.035f, 0.29f),
        new(0.05f, RailTop), new(-0.05f, RailTop), new(-0.035f, 0.29f), new(-0.035f, 0.21f), new(-0.07f, 0.2f),
    ];

    private static readonly Vector2[] BallastProfile = [new(-2.6f, -0.05f), new(-1.6f, 0.16f), new(1.6f, 0.16f), new(2.6f, -0.05f)];

    public static Mesh Ballast(IReadOnlyList<Vector3> centreline) =>
        PathExtrusion.Extrude(BallastProfile, centreline, Palette.Ballast, closed: false);

    public static Mesh Rails(IReadOnlyList<Vector3> centreline)
    {
        float offset = (GaugeMetres * 0.5f) + 0.035f;
        var left = Offset(RailOutline, -offset);
        var right = Offset(RailOutline, offset);
        return Meshes.Merge(
            [
                new MeshPart(PathExtrusion.Extrude(left, centreline, Palette.Rail), Matrix4x4.Identity),
                new MeshPart(PathExtrusion.Extrude(right, centreline, Palette.Rail), Matrix4x4.Identity),
            ],
            "Rails");
    }

    public static Mesh Sleepers(IReadOnlyList<Vector3> centreline)
    {
        // Sleepers lie sunk in the ballast, so their undersides are never seen.
        var sleeper = Meshes.Box(new Vector3(2.5f, 0.12f, 0.24f), Palette.Sleeper, BoxFaces.All & ~BoxFaces.Bottom);
        float lengthM = 0f;
        for (int i = 0; i + 1 < centreline.Count; i++)
        {
            lengthM += Vector3.Distance(centreline[i], centreline[i + 1]);
        }

        // Room for every sleeper at once: a long line has thousands.
        var parts = new List<MeshPart>((int)(lengthM / SleeperSpacingMetres) + centreline.Count);
        float next = 0f;
        for (int i = 0; i + 1 < centreline.Count; i++)
        {
            var from = centreline[i];
            var to = centreline[i + 1];
            float length = Vector3.Distance(from, to);
            var direction = (to - from) / length;
            float yaw = MathF.Atan2(direction.X, direction.Z);
            // The spacing runs on across segment joins, so sleepers stay even along the whole line.
            for (; next < length; next += SleeperSpacingMetres)
            {
                var at = Vector3.Lerp(from, to, next / length) + new Vector3(0f, 0.14f, 0f);
                parts.Add(MeshPart.At(sleeper, at, yaw));
            }

            next -= length;
        }

        return Meshes.Merge(parts, "Sleepers");
    }

    private static Vector2[] Offset(Vector2[] outline, float x) => [.. outline.Select(p => p + new Vector2(x, 0f))];
}
