/*
 * Generates the route map's landscape as meshes under the tilted board. Build walks the levels in
 * chunks, and for each one fills a solid builder with ground, railway and props and a second
 * builder with glowing parts, then attaches them and yields its progress. HeightAt and
 * RouteMapLayout.AcrossAt tie the parts together: both depend only on board position, so ground,
 * track and props agree with each other and across chunk borders.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The landscape under the route map: ground that passes from one theme's colours to the next level by
/// level, the railway through every level's ground point, and each theme's scatter. It is built in board
/// coordinates (see <see cref="RouteMapLayout"/>), five levels to a mesh so the picture draws only what it shows.
/// </summary>
public static class RouteMapScenery
{
    private const int LevelsPerChunk = 5;
    private const float CellM = 0.75f;
    /// <summary>
    /// Shared by HeightAt and GroundColour, so the flat strip and its ballast tint have the same
    /// width.
    /// </summary>
    private const float RailBedHalfWidthM = 0.9f;
    /// <summary>
    /// Measured from the track's centre line to a prop's centre, 0.35 more than the bed's half
    /// width, which leaves room for the prop's own size.
    /// </summary>
    private const float ScatterClearanceM = 1.25f;
    private const float TowerClearanceM = 4.5f;

    private static readonly Color Ballast = Color.FromBytes(150, 138, 124);
    private static readonly Color Sleeper = Color.FromBytes(104, 72, 48);
    private static readonly Color Rail = Color.FromBytes(206, 210, 220);

    // Up out of the board is -z; models are built with y up.
    private static readonly Matrix4x4 StandUp = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    /// <summary>Builds the map's ground, railway and props as a routine, a chunk of levels a step; each value is the share done.</summary>
    public static IEnumerable<float> Build(World world, Transform board, IReadOnlyList<MapRegion> regions)
    {
        var ground = new Material("MapGround", Color.White);
        var glow = new Material("MapGlow", Color.White) { EmissiveColor = Color.FromBytes(255, 200, 110) };
        var props = new RouteMapProps();
        int levels = regions.Count;
        for (int first = 1; first <= levels; first += LevelsPerChunk)
        {
            // The last chunk may be short: 12 levels give 1 to 5, 6 to 10 and 11 to 12.
            int last = Math.Min(first + LevelsPerChunk - 1, levels);
            // A chunk reaches half a spacing beyond its outer levels, so neighbours meet exactly:
            // levels 1 to 5 end at 12 + 1.5 = 13.5, and level 6 at 15 starts its chunk at 13.5.
            // The end margin is added at the map's two ends.
            float from = RouteMapLayout.AlongOf(first) - (RouteMapLayout.SpacingM * 0.5f) - (first == 1 ? RouteMapLayout.EndMarginM : 0f);
            float to = RouteMapLayout.AlongOf(last) + (RouteMapLayout.SpacingM * 0.5f) + (last == levels ? RouteMapLayout.EndMarginM : 0f);
            var solid = new MeshBuilder();
            var lit = new MeshBuilder();
            AddGround(solid, from, to, regions);
            AddRailway(solid, from, to);
            for (int level = first; level <= last; level++)
            {
                // The first and last levels also scatter over the end margins, so the ground
                // beyond them is not left bare.
                Scatter(solid, lit, props, regions[level - 1], level, level == 1 ? from : RouteMapLayout.AlongOf(level) - (RouteMapLayout.SpacingM * 0.5f),
                    level == levels ? to : RouteMapLayout.AlongOf(level) + (RouteMapLayout.SpacingM * 0.5f));
            }

            Attach(world, board, $"MapChunk{first}", solid, ground);
            // Many chunks have no lit props, and an empty builder is not worth an object.
            if (lit.TriangleCount > 0)
            {
                Attach(world, board, $"MapLights{first}", lit, glow);
            }

            yield return last / (float)levels;
        }
    }

    /// <summary>Height of the ground over the board: low swells, flattened along the railway.</summary>
    public static float HeightAt(float along, float across)
    {
        // The two waves give -0.36 to 0.36. Adding 0.2 and cutting below 0 leaves flat hollows and
        // hills up to 0.56.
        float swell = 0.18f * (MathF.Sin((along * 0.55f) + (across * 0.8f)) + MathF.Sin((along * 0.23f) - (across * 0.5f) + 2f));
        float fromRail = MathF.Abs(across - RouteMapLayout.AcrossAt(along));
        // This is 0 up to 0.9 from the track, 0.5 at 1.65 and 1 from 2.4 on, so the hills rise
        // gradually beside a level railway.
        float bed = Math.Clamp((fromRail - RailBedHalfWidthM) / 1.5f, 0f, 1f);
        return MathF.Max(swell + 0.2f, 0f) * bed;
    }

    private static void Attach(World world, Transform board, string name, MeshBuilder builder, Material material)
    {
        var chunk = world.CreateObject(name, board);
        MeshRenderer.Attach(chunk, builder.ToMesh(name), material, isStatic: true);
    }

    private static void AddGround(MeshBuilder builder, float from, float to, IReadOnlyList<MapRegion> regions)
    {
        float width = to - from;
        float depth = RouteMapLayout.NorthEdgeM - RouteMapLayout.SouthEdgeM;
        // The grid is centred on its own origin, so both callbacks add the chunk's centre to get
        // board coordinates; the same offset must be used in the translation below. The row count
        // depends only on the depth, so the edge vertices of neighbouring chunks line up.
        var grid = Meshes.Grid(
            new Vector2(width, depth),
            Math.Max(1, (int)MathF.Ceiling(width / CellM)),
            (int)MathF.Ceiling(depth / CellM),
            (x, z) => HeightAt(x + from + (width * 0.5f), z + RouteMapLayout.SouthEdgeM + (depth * 0.5f)),
            (centre, _) => GroundColour(centre.X + from + (width * 0.5f), centre.Z + RouteMapLayout.SouthEdgeM + (depth * 0.5f), regions));
        // StandUp turns the grid's height towards -z and its z into the board's y with the same
        // sign, which is why z serves as the across coordinate in the callbacks.
        builder.Append(grid, StandUp * Matrix4x4.CreateTranslation(from + (width * 0.5f), RouteMapLayout.SouthEdgeM + (depth * 0.5f), 0f));
    }

    /// <summary>The ground's colour: the two nearest levels' themes blended across the gap between them, with a little grain.</summary>
    private static Color GroundColour(float along, float across, IReadOnlyList<MapRegion> regions)
    {
        // Counts in level spacings from level 1 at 0, so it is also the region index. Clamping
        // gives the end margins the plain colours of the first and last level.
        float place = Math.Clamp(along / RouteMapLayout.SpacingM, 0f, regions.Count - 1);
        int left = (int)MathF.Floor(place);
        int right = Math.Min(left + 1, regions.Count - 1);
        float t = place - left;
        // Eases the blend so a theme holds near its level and changes mostly midway: a quarter of
        // the way gives 0.16, half gives 0.5.
        t = t * t * (3f - (2f * t));
        float grain = Hash(along, across);
        var a = Color.Lerp(regions[left].GroundLight, regions[left].GroundDark, grain);
        var b = Color.Lerp(regions[right].GroundLight, regions[right].GroundDark, grain);
        var colour = Color.Lerp(a, b, t);
        float fromRail = MathF.Abs(across - RouteMapLayout.AcrossAt(along));
        return fromRail < RailBedHalfWidthM ? Color.Lerp(colour, Ballast, 0.35f) : colour;
    }

    /// <summary>
    /// A repeatable pseudo-random value for a point, so the ground looks the same on each build. It
    /// stays within about 0 to 0.7, so the grain does not reach the region's full dark colour.
    /// </summary>
    private static float Hash(float along, float across)
    {
        float n = MathF.Sin((along * 12.9898f) + (across * 78.233f)) * 43758.5453f;
        return (n - MathF.Floor(n)) * 0.7f;
    }

    private static void AddRailway(MeshBuilder builder, float from, float to)
    {
        const float step = 0.3f;
        // Repeated adding of the step gathers rounding error. The small margin stops a last sliver
        // of almost no length, whose direction Ribbon could not normalize.
        for (float along = from; along < to - 0.001f; along += step)
        {
            float next = MathF.Min(along + step, to);
            var p = new Vector2(along, RouteMapLayout.AcrossAt(along));
            var q = new Vector2(next, RouteMapLayout.AcrossAt(next));
            // Up is -z, so the layers stack as ballast at -0.02, sleepers at -0.04 and rails at
            // -0.06. Equal depths would leave the overlapping strips fighting for the same pixels.
            Ribbon(builder, p, q, 0f, 0.32f, -0.02f, Ballast);
            Ribbon(builder, p, q, -0.16f, 0.025f, -0.06f, Rail);
            Ribbon(builder, p, q, 0.16f, 0.025f, -0.06f, Rail);
            var mid = (p + q) * 0.5f;
            var along2 = Vector2.Normalize(q - p);
            // One sleeper per step, 0.12 long around the middle of the segment; its half width of
            // 0.27 carries the rails at 0.16 and stays within the ballast's 0.32.
            Ribbon(builder, mid - (along2 * 0.06f), mid + (along2 * 0.06f), 0f, 0.27f, -0.04f, Sleeper);
        }
    }

    /// <summary>A flat strip from p to q, <paramref name="side"/> to the left of the line, facing up out of the board.</summary>
    private static void Ribbon(MeshBuilder builder, Vector2 p, Vector2 q, float side, float halfWidth, float z, Color color)
    {
        // The two points must differ, as a zero vector has no direction and would normalize to
        // NaN.
        var direction = Vector2.Normalize(q - p);
        var left = new Vector2(-direction.Y, direction.X);
        var offset = left * side;
        var w = left * halfWidth;
        builder.AddFlatQuad(At(p + offset + w, z), At(q + offset + w, z), At(q + offset - w, z), At(p + offset - w, z), color);
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>
    /// Places a level's props between from and to. The random numbers are drawn in a fixed
    /// sequence, so adding, removing or reordering a draw rearranges the rest of that level.
    /// </summary>
    private static void Scatter(MeshBuilder solid, MeshBuilder lit, RouteMapProps props, MapRegion region, int level, float from, float to)
    {
        // Seeding by level gives the same layout on each build, whatever the chunk size or the
        // other levels' props.
        var random = new SeededRandom((ulong)(1000 + level));
        // Keeps the density even on longer stretches: nine per level gives 9 over 3 m, and 51 over
        // the 17 m of level 1 with its margin. It counts attempts, since spots too near the track
        // are skipped without a second try.
        int count = (int)(region.PropsPerLevel * (to - from) / RouteMapLayout.SpacingM);
        for (int i = 0; i < count; i++)
        {
            float along = from + (random.Value() * (to - from));
            float across = RouteMapLayout.SouthEdgeM + 1f + (random.Value() * (RouteMapLayout.NorthEdgeM - RouteMapLayout.SouthEdgeM - 2f));
            if (MathF.Abs(across - RouteMapLayout.AcrossAt(along)) < ScatterClearanceM)
            {
                continue;
            }

            // The remainder keeps the index in range even for a draw of exactly 1.
            var kind = region.Props[(int)(random.Value() * region.Props.Length) % region.Props.Length];
            // A tower just south of the railway would lean over the buttons that stand beside it.
            float south = RouteMapLayout.AcrossAt(along) - across;
            if (kind == MapPropKind.Tower && south > 0f && south < TowerClearanceM)
            {
                kind = MapPropKind.Block;
            }

            // Sizes run from 0.8 to 1.25, and the turn below stays within 0.4 radians either way,
            // so the fronts with their windows keep facing the camera.
            float scale = 0.8f + (random.Value() * 0.45f);
            float yaw = (random.Value() - 0.5f) * 0.8f;
            // The turn comes before StandUp, while y is still the model's upright axis, so it
            // spins the prop in place. The height is negated because up is -z, which sets the prop
            // on the swell beneath it.
            var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * StandUp
                * Matrix4x4.CreateTranslation(along, across, -HeightAt(along, across));
            var (model, glow) = props.Model(kind);
            solid.Append(model, place);
            // The glowing part uses the same placement as the solid one, so lamps and windows stay
            // on their models although they end up in another mesh.
            if (glow is not null)
            {
                lit.Append(glow, place);
            }
        }
    }
}
