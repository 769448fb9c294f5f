/*
 * Checks that the city ground mesh has holes only where the level camera cannot see them from the
 * line. The test lays a long level, builds its terrain and sorts the mesh's triangles into square
 * cells, so that each of thousands of random places is compared with nearby triangles only. A
 * place without ground must lie farther from the line than the camera's reach, and enough such
 * places must turn up to show that ground really is left out.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Tests.Themes;

public sealed class ThemeTerrainTests
{
    /// <summary>How far from the line the level camera's views stand, at most, with room to spare.</summary>
    private const float CameraFromLineM = 150f;

    [Fact]
    public void The_ground_leaves_out_only_what_lies_past_the_level_camera_s_sight_of_the_line()
    {
        StaticState.Reset();
        var host = new HeadlessHost();
        var scene = host.World.Scenes.Active;
        var camera = LevelCamera.Create(scene, scene.CreateObject("Start").Transform).GetComponent<Camera>()!;
        // The camera may stand off the line by the full margin and look straight away from it, so
        // its far clip and that margin add up and must fit within the ground's reach.
        Assert.True(camera.FarClip + CameraFromLineM <= ThemeTerrain.SeenWithinM, $"the camera sees {camera.FarClip} m, the ground reaches {ThemeTerrain.SeenWithinM} m");

        // The longest town level curls enough that much of the ground around it lies far from every track.
        var route = LineRoute.Lay(scene, LevelCatalog.Load(47).Level!.Line);
        var terrain = new ThemeTerrain(route, CityTheme.Look().Ground);
        var mesh = terrain.CreateMesh(out var centre);
        var (min, max) = route.Bounds();
        var triangles = TrianglesByCell(mesh, centre);

        int left = 0;
        var random = new Random(47);
        for (int i = 0; i < 4000; i++)
        {
            float x = float.Lerp(min.X - 480f, max.X + 480f, random.NextSingle());
            float z = float.Lerp(min.Y - 480f, max.Y + 480f, random.NextSingle());
            float away = route.DistanceTo(x, z, out _);
            bool covered = Covered(triangles, x, z);
            // The rule runs one way: a hole near the line fails, but ground lying farther out than
            // needed is accepted.
            Assert.True(covered || away > camera.FarClip + CameraFromLineM, $"no ground at ({x:0}, {z:0}), {away:0} m from the line");
            left += covered ? 0 : 1;
        }

        // More than a tenth of the 4000 samples must be bare, or a mesh covering everything would
        // pass the loop.
        Assert.True(left > 400, $"only {left} of the places sampled have no ground");
    }

    /// <summary>
    /// Files each triangle once, under the cell of its centroid. The mesh's positions are relative
    /// to its centre, which is added back to compare them with world places.
    /// </summary>
    private static Dictionary<(int, int), List<(Vector2 A, Vector2 B, Vector2 C)>> TrianglesByCell(Mesh mesh, Vector3 centre)
    {
        var byCell = new Dictionary<(int, int), List<(Vector2, Vector2, Vector2)>>();
        var p = mesh.Positions;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = Level(p[indices[i]] + centre);
            var b = Level(p[indices[i + 1]] + centre);
            var c = Level(p[indices[i + 2]] + centre);
            var key = CellOf((a + b + c) / 3f);
            if (!byCell.TryGetValue(key, out var list))
            {
                byCell[key] = list = [];
            }

            list.Add((a, b, c));
        }

        return byCell;
    }

    /// <summary>
    /// A triangle over the place may have its centroid in a neighbouring cell, so the eight cells
    /// around are searched too. This holds while no triangle reaches more than 25 m from its
    /// centroid along either axis.
    /// </summary>
    private static bool Covered(Dictionary<(int, int), List<(Vector2 A, Vector2 B, Vector2 C)>> byCell, float x, float z)
    {
        var place = new Vector2(x, z);
        var (cx, cz) = CellOf(place);
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                if (byCell.TryGetValue((cx + dx, cz + dz), out var list) && list.Any(t => Inside(t, place)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The place is inside when it lies on the same side of all three edges. Accepting both signs
    /// makes the winding irrelevant, and zero counts, so a place on a shared edge is not taken for
    /// a hole.
    /// </summary>
    private static bool Inside((Vector2 A, Vector2 B, Vector2 C) t, Vector2 p)
    {
        float d1 = Cross(t.B - t.A, p - t.A);
        float d2 = Cross(t.C - t.B, p - t.B);
        float d3 = Cross(t.A - t.C, p - t.C);
        return (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>
    /// Drops the height, so world Z becomes the Y of the flat vector.
    /// </summary>
    private static Vector2 Level(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Floor, unlike a bare cast, keeps cells the same size across zero: (30, -10) falls in cell
    /// (1, -1), where a cast would give (1, 0).
    /// </summary>
    private static (int, int) CellOf(Vector2 place) => ((int)MathF.Floor(place.X / 25f), (int)MathF.Floor(place.Y / 25f));
}
