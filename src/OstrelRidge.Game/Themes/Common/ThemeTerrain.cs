using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// The ground around a line in a theme's shape and colours: a flat bed a little below the ballast beside
/// the track, rolling away from it. Heights are pure functions of place, so props stand on the ground anywhere.
/// </summary>
public sealed class ThemeTerrain
{
    private const float FlatBedM = 6f;
    private const float HillsReachedM = 90f;
    private const float MarginM = 500f;
    private const float CellM = 20f;
    private const float ShoreBandM = 1.2f;

    /// <summary>
    /// Ground farther than this from every line is left out: the level camera, never far from the line, clips
    /// everything past 1200 m, so no view can reach it.
    /// </summary>
    public const float SeenWithinM = 1400f;

    private readonly LineRoute route;
    private readonly ThemeGround ground;

    public ThemeTerrain(LineRoute route, ThemeGround ground)
    {
        this.route = route;
        this.ground = ground;
        float lowest = route.Centreline(0f, route.LengthM, 20f).Min(point => point.Y);
        WaterY = ground.WaterLevelM is float level ? lowest + level : float.NegativeInfinity;
    }

    /// <summary>The water surface, measured from the line's lowest point; negative infinity on dry land.</summary>
    public float WaterY { get; }

    public float HeightAt(float x, float z)
    {
        float away = route.DistanceTo(x, z, out float centreY);
        float hills = (4f * MathF.Sin(x / 47f) * MathF.Cos(z / 61f))
            + (2.5f * MathF.Sin((x - z) / 29f))
            + (9f * MathF.Max(0f, MathF.Sin((x / 230f) + (z / 310f))));
        float tilt = ground.FarRisePerM * MathF.Max(0f, away - 120f);
        float blend = SmoothStep(FlatBedM, HillsReachedM, away);
        return centreY - 0.12f + (blend * (((hills + 2.5f) * ground.HillHeightM) + tilt));
    }

    /// <summary>Whether a place lies under the water, where nothing should be planted.</summary>
    public bool IsUnderWater(float x, float z) => HeightAt(x, z) < WaterY + 0.3f;

    /// <summary>The ground as one mesh, centred at the returned place.</summary>
    public Mesh CreateMesh(out Vector3 centre)
    {
        var (min, max) = route.Bounds();
        var size = max - min + new Vector2(2f * MarginM);
        var middle = (min + max) * 0.5f;
        var offset = new Vector3(middle.X, 0f, middle.Y);
        centre = offset;
        int cellsX = (int)(size.X / CellM);
        int cellsZ = (int)(size.Y / CellM);
        var cell = new Vector2(size.X / cellsX, size.Y / cellsZ);
        var origin = size * -0.5f;
        Vector2 Node(int ix, int iz) => new(origin.X + (ix * cell.X) + middle.X, origin.Y + (iz * cell.Y) + middle.Y);

        // A cell is built unless all its corners lie out of sight of every line.
        var seen = new bool[cellsX, cellsZ];
        var needed = new bool[cellsX + 1, cellsZ + 1];
        for (int ix = 0; ix < cellsX; ix++)
        {
            for (int iz = 0; iz < cellsZ; iz++)
            {
                seen[ix, iz] = !(OutOfSight(Node(ix, iz)) && OutOfSight(Node(ix + 1, iz)) && OutOfSight(Node(ix, iz + 1)) && OutOfSight(Node(ix + 1, iz + 1)));
                if (seen[ix, iz])
                {
                    needed[ix, iz] = needed[ix + 1, iz] = needed[ix, iz + 1] = needed[ix + 1, iz + 1] = true;
                }
            }
        }

        // Each node is asked for by up to four cells: work its height out once.
        var heights = new float[cellsX + 1, cellsZ + 1];
        for (int ix = 0; ix <= cellsX; ix++)
        {
            for (int iz = 0; iz <= cellsZ; iz++)
            {
                if (needed[ix, iz])
                {
                    var node = Node(ix, iz);
                    heights[ix, iz] = HeightAt(node.X, node.Y);
                }
            }
        }

        return Meshes.Grid(size, heights, (c, n) => GroundColor(c + offset, n), seen);
    }

    private bool OutOfSight(Vector2 place) => route.IsSurelyFartherThan(place.X, place.Y, SeenWithinM);

    /// <summary>Shore by the water, steep faces and crests in their own colours, fields in patches, with a little speckle per facet.</summary>
    private Color GroundColor(Vector3 place, Vector3 normal)
    {
        float speckle = Hash(place.X * 0.37f, place.Z * 0.41f);
        Color colour;
        if (place.Y < WaterY + ShoreBandM)
        {
            colour = ground.Shore;
        }
        else if (normal.Y < 0.8f)
        {
            colour = ground.Steep;
        }
        else if (place.Y > ground.HighAboveM)
        {
            colour = ground.High;
        }
        else if (ground.Patches.Count > 0)
        {
            float patch = Hash(place.X / ground.PatchSizeM, place.Z / ground.PatchSizeM);
            colour = ground.Patches[(int)(patch * ground.Patches.Count) % ground.Patches.Count];
        }
        else
        {
            colour = ground.Flat;
        }

        float shade = 0.94f + (0.1f * speckle);
        return new Color(colour.R * shade, colour.G * shade, colour.B * shade);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A repeatable value in [0, 1] for the unit cell holding (x, z).</summary>
    private static float Hash(float x, float z)
    {
        uint h = unchecked(((uint)(int)MathF.Floor(x) * 73856093u) ^ ((uint)(int)MathF.Floor(z) * 19349663u));
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
