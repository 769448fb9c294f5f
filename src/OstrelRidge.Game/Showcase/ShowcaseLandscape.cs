using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// The showcase valley: rolling hills with a flattened corridor for a gently curving line, and a pond.
/// Heights are pure functions of position, so props can be stood on the ground anywhere.
/// </summary>
public static class ShowcaseLandscape
{
    public const float SizeMetres = 720f;
    public const float TrackStartZ = -340f;
    public const float TrackEndZ = 340f;
    public static readonly Vector2 PondCentre = new(66f, 70f);

    private const float FlatCorridorMetres = 9f;
    private const float HillsReachedMetres = 45f;

    /// <summary>The line's centre at <paramref name="z"/>: a slow S-bend with a gentle gradient.</summary>
    public static Vector3 TrackCentre(float z) => new(38f * MathF.Sin(z / 115f), 1.2f * MathF.Sin(z / 170f), z);

    public static float DistanceFromTrack(float x, float z) => MathF.Abs(x - TrackCentre(z).X);

    public static float HeightAt(float x, float z)
    {
        float track = TrackCentre(z).Y - 0.12f;
        float pondDistance = Vector2.Distance(new Vector2(x, z), PondCentre);
        // The hills calm down around the pond so its hollow holds water on every side.
        float hills = SmoothStep(25f, 70f, pondDistance) * (
            (9f * MathF.Sin(x / 57f) * MathF.Cos(z / 73f))
            + (5f * MathF.Sin((x + z) / 41f))
            + (2.5f * MathF.Sin((x / 19f) + (z / 23f))));
        float valleySides = 0.18f * MathF.Max(0f, MathF.Abs(x) - 110f);
        float pond = 9f * MathF.Exp(-(pondDistance * pondDistance) / 700f);
        float blend = SmoothStep(FlatCorridorMetres, HillsReachedMetres, DistanceFromTrack(x, z));
        return track + (blend * (hills + valleySides + 4f)) - pond;
    }

    /// <summary>Rock where the ground is steep, grass elsewhere: drier higher up, lush in the hollows.</summary>
    public static Color GroundColor(Vector3 centre, Vector3 normal)
    {
        float speckle = Hash(centre.X, centre.Z);
        if (normal.Y < 0.8f)
        {
            return speckle < 0.5f ? Palette.Rock : Palette.RockDark;
        }

        var grass = centre.Y > 9f ? Palette.GrassDry : centre.Y < -2f ? Palette.GrassDark : Palette.Grass;
        // A little per-facet variation gives the faceted look without a texture.
        float shade = 0.93f + (0.12f * speckle);
        return new Color(grass.R * shade, grass.G * shade, grass.B * shade);
    }

    public static List<Vector3> TrackCentreline(float fromZ = TrackStartZ, float toZ = TrackEndZ, float stepMetres = 4f)
    {
        var points = new List<Vector3>();
        for (float z = fromZ; z < toZ; z += stepMetres)
        {
            points.Add(TrackCentre(z));
        }

        points.Add(TrackCentre(toZ));
        return points;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A repeatable 0..1 value per place: variation without a random source.</summary>
    private static float Hash(float x, float z)
    {
        uint h = unchecked((uint)(int)MathF.Floor(x * 3.1f) * 73856093u ^ (uint)(int)MathF.Floor(z * 2.7f) * 19349663u);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
