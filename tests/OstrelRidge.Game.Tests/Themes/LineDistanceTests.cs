/*
 * Checks a line's distance query against a slow reference that measures every segment. The test
 * lays a level's main line or its branch, adds side lines to it, and keeps the same polylines in a
 * list of its own. Random places around the line are then put to both the route and BruteForce,
 * which must agree on the distance and on a height.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Tests.Themes;

public sealed class LineDistanceTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(47, false)]
    [InlineData(47, true)]
    public void The_distance_to_the_line_and_its_side_lines_is_the_nearest_over_every_segment(int levelNo, bool viaBranch)
    {
        var host = new HeadlessHost();
        var main = LineRoute.Lay(host.World.Scenes.Active, LevelCatalog.Load(levelNo).Level!.Line);
        // Driven onto the branch, the main line is a side line that shares the way up to the switch.
        var route = viaBranch ? main.ViaBranch! : main;
        // Each side line given to the route must also go into this list, or the reference would
        // search other segments than the route does.
        var polylines = new List<List<Vector3>> { route.Centreline(0f, route.LengthM, LineRoute.CoarseStepM) };
        if (viaBranch)
        {
            route.AddSideLine(main);
            polylines.Add(main.Centreline(0f, main.LengthM, LineRoute.CoarseStepM));
        }

        var road = new[] { route.PointAt(300f) + new Vector3(-200f, 1f, 0f), route.PointAt(300f) + new Vector3(200f, 1f, 0f) };
        route.AddSideLine(road);
        polylines.Add([.. road]);
        // These bounds are flat: their Y holds world Z, as the sampling below uses it.
        var (min, max) = route.Bounds();
        var random = new Random(levelNo);

        for (int i = 0; i < 2000; i++)
        {
            float x = float.Lerp(min.X - 600f, max.X + 600f, random.NextSingle());
            float z = float.Lerp(min.Y - 600f, max.Y + 600f, random.NextSingle());
            float expected = BruteForce(polylines, x, z, out float lowestY, out float highestY);

            float found = route.DistanceTo(x, z, out float foundY);

            Assert.Equal(expected, found, 3);
            // Where two segments are as near, either one's height will do.
            Assert.InRange(foundY, lowestY - 1e-3f, highestY + 1e-3f);
        }
    }

    private static float BruteForce(IEnumerable<List<Vector3>> polylines, float x, float z, out float lowestY, out float highestY)
    {
        var candidates = new List<(float Distance, float Y)>();
        foreach (var points in polylines)
        {
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var a = new Vector2(points[i].X, points[i].Z);
                var ab = new Vector2(points[i + 1].X, points[i + 1].Z) - a;
                // Clamping keeps the foot of the perpendicular on the segment: 12 m along a 10 m
                // segment gives 1.2, cut to 1, its end. Neighbouring points must differ in plan,
                // as the squared length divides.
                float t = Math.Clamp(Vector2.Dot(new Vector2(x, z) - a, ab) / ab.LengthSquared(), 0f, 1f);
                candidates.Add((Vector2.Distance(new Vector2(x, z), a + (ab * t)), float.Lerp(points[i].Y, points[i + 1].Y, t)));
            }
        }

        float best = candidates.Min(candidate => candidate.Distance);
        // Segments within 0.1 mm of the best count as ties, and their heights give the accepted
        // range.
        var nearest = candidates.Where(candidate => candidate.Distance <= best + 1e-4f).Select(candidate => candidate.Y).ToList();
        lowestY = nearest.Min();
        highestY = nearest.Max();
        return best;
    }
}
