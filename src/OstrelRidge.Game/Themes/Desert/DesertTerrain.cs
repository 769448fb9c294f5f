using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Content;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// Sand around the line: a flat bed a little below the ballast beside the track, rising into dunes
/// and low ridges away from it. Heights are pure functions of place, so props stand on the sand anywhere.
/// </summary>
public sealed class DesertTerrain(DesertRoute route)
{
    private const float FlatBedM = 6f;
    private const float DunesReachedM = 90f;
    private const float MarginM = 500f;
    private const float CellM = 16f;

    public float HeightAt(float x, float z)
    {
        float away = route.DistanceTo(x, z, out float centreY);
        float dunes = (4f * MathF.Sin(x / 47f) * MathF.Cos(z / 61f))
            + (2.5f * MathF.Sin((x - z) / 29f))
            + (9f * MathF.Max(0f, MathF.Sin((x / 230f) + (z / 310f))));
        float rise = 0.035f * MathF.Max(0f, away - 120f);
        float blend = SmoothStep(FlatBedM, DunesReachedM, away);
        return centreY - 0.12f + (blend * (dunes + rise + 2.5f));
    }

    /// <summary>The ground as one mesh, centred at the returned place.</summary>
    public Mesh CreateMesh(out Vector3 centre)
    {
        var (min, max) = route.Bounds();
        var size = max - min + new Vector2(2f * MarginM);
        var middle = (min + max) * 0.5f;
        centre = new Vector3(middle.X, 0f, middle.Y);
        int cellsX = (int)(size.X / CellM);
        int cellsZ = (int)(size.Y / CellM);
        var cell = new Vector2(size.X / cellsX, size.Y / cellsZ);
        var origin = size * -0.5f;
        // The grid asks for each corner of each cell: work every node out once.
        var heights = new float[cellsX + 1, cellsZ + 1];
        for (int ix = 0; ix <= cellsX; ix++)
        {
            for (int iz = 0; iz <= cellsZ; iz++)
            {
                heights[ix, iz] = HeightAt(origin.X + (ix * cell.X) + middle.X, origin.Y + (iz * cell.Y) + middle.Y);
            }
        }

        return Meshes.Grid(
            size,
            cellsX,
            cellsZ,
            (x, z) => heights[(int)MathF.Round((x - origin.X) / cell.X), (int)MathF.Round((z - origin.Y) / cell.Y)],
            (c, n) => GroundColor(c + new Vector3(middle.X, 0f, middle.Y), n));
    }

    /// <summary>Darker sand on the steep faces and in hollows, paler on the crests, with a little speckle per facet.</summary>
    private static Color GroundColor(Vector3 place, Vector3 normal)
    {
        float speckle = Hash(place.X, place.Z);
        var sand = normal.Y < 0.8f ? Palette.SandDark : place.Y > 6f ? Palette.SandLight : Palette.Sand;
        float shade = 0.94f + (0.1f * speckle);
        return new Color(sand.R * shade, sand.G * shade, sand.B * shade);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Hash(float x, float z)
    {
        uint h = unchecked(((uint)(int)MathF.Floor(x * 0.37f) * 73856093u) ^ ((uint)(int)MathF.Floor(z * 0.41f) * 19349663u));
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
