using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>
/// The upper half of a unit sphere coloured from the zenith down to the horizon, seen from inside.
/// Vertices are shared, so the gradient is smooth. Below the horizon the sky is the horizon colour, which
/// is what the view is cleared to, so the fogged ground meets it without a dome half there: drawing that
/// half only coloured pixels the clear had already coloured alike, and software GL paid for each of them.
/// </summary>
public static class SkyDome
{
    // Elevations in degrees: close bands near the horizon where the colour changes fastest.
    private static readonly float[] BandElevations = [0f, 4f, 10f, 20f, 35f, 55f, 90f];

    public static Mesh Create(Color zenith, Color horizon, int segments = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        foreach (float elevation in BandElevations)
        {
            float radians = elevation * MathF.PI / 180f;
            float height = MathF.Sin(radians);
            float radius = MathF.Cos(radians);
            // A square-root curve keeps the horizon band pale and the upper sky deep.
            var color = Color.Lerp(horizon, zenith, MathF.Sqrt(height));
            for (int i = 0; i <= segments; i++)
            {
                float angle = MathF.Tau * i / segments;
                var position = new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
                builder.AddVertex(position, -position, color);
            }
        }

        int stride = segments + 1;
        for (int band = 0; band + 1 < BandElevations.Length; band++)
        {
            for (int i = 0; i < segments; i++)
            {
                int lower = (band * stride) + i;
                int upper = lower + stride;
                builder.AddTriangle(lower, upper, upper + 1);
                builder.AddTriangle(lower, upper + 1, lower + 1);
            }
        }

        return builder.ToMesh("Sky");
    }
}
