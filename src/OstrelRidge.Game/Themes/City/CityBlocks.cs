using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.City;

/// <summary>
/// The town along the line: on each side a row of blocks facing the track, a street behind them and a
/// second, taller row beyond it, each block its own width and height, with a gap where a station stands.
/// </summary>
public sealed class CityBlocks : IThemeFeature
{
    private const float FirstRowM = 15f;
    private const float StreetFromM = 42f;
    private const float StreetWidthM = 9f;
    private const float SecondRowM = StreetFromM + StreetWidthM + 3f;

    public void Build(ThemeDressing dressing)
    {
        foreach (float sign in (float[])[1f, -1f])
        {
            Row(dressing, sign, FirstRowM, minHeightM: 8f, maxHeightM: 30f);
            Row(dressing, sign, SecondRowM, minHeightM: 14f, maxHeightM: 48f);
            Street(dressing, sign);
        }
    }

    private static void Row(ThemeDressing dressing, float sign, float frontM, float minHeightM, float maxHeightM)
    {
        var random = dressing.Random;
        for (float along = 0f; along < dressing.Route.LengthM;)
        {
            var size = new Vector3(random.Range(10f, 18f), random.Range(minHeightM, maxHeightM), random.Range(10f, 22f));
            float centreAlong = along + (size.Z * 0.5f);
            float side = sign * (frontM + (size.X * 0.5f));
            float radius = MathF.Max(size.X, size.Z) * 0.5f;
            if (dressing.IsClear(centreAlong, side, radius * 0.8f, frontM))
            {
                var at = dressing.Beside(centreAlong, side);
                float yaw = dressing.FacingLineYaw(centreAlong, side);
                var facade = CityMeshes.Facades[random.Range(0, CityMeshes.Facades.Length)];
                dressing.Stand("City block", CityMeshes.Block(size, facade), dressing.Scenery, at, yaw, sinkM: 0.2f);
                dressing.Stand("City block windows", CityMeshes.BlockWindows(size), dressing.Windows, at, yaw, sinkM: 0.2f);
                dressing.Take(at, radius * 0.8f);
            }

            along += size.Z + random.Range(1f, 6f);
        }
    }

    /// <summary>An asphalt street with kerbs running beside the line, laid on the flat town ground.</summary>
    private static void Street(ThemeDressing dressing, float sign)
    {
        var centreline = dressing.Route.Centreline(0f, dressing.Route.LengthM, 10f);
        // Extrusion profiles measure across to the right of travel; this street lies to the left for a positive sign.
        float near = -sign * StreetFromM;
        float far = -sign * (StreetFromM + StreetWidthM);
        float low = MathF.Min(near, far);
        float high = MathF.Max(near, far);
        Vector2[] road = [new(low, 0.04f), new(high, 0.04f), new(high, -0.3f), new(low, -0.3f)];
        dressing.Static("Street", PathExtrusion.Extrude(road, centreline, CityMeshes.Asphalt), dressing.Scenery);
        foreach (float edge in (float[])[low, high])
        {
            Vector2[] kerb = [new(edge - 0.3f, 0.16f), new(edge + 0.3f, 0.16f), new(edge + 0.3f, -0.3f), new(edge - 0.3f, -0.3f)];
            dressing.Static("Kerb", PathExtrusion.Extrude(kerb, centreline, CityMeshes.Kerb), dressing.Scenery);
        }
    }
}
