using System.Numerics;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.Island;

/// <summary>The sea around the island: one flat plane at the water line reaching past the ground's edge and into the fog.</summary>
public sealed class IslandSea : IThemeFeature
{
    private const float MarginM = 1400f;

    public void Build(ThemeDressing dressing)
    {
        var (min, max) = dressing.Route.Bounds();
        var middle = (min + max) * 0.5f;
        float size = MathF.Max(max.X - min.X, max.Y - min.Y) + (2f * MarginM);
        var sea = dressing.Static("Sea", IslandMeshes.SeaPlane(size), dressing.Scenery);
        sea.Transform.Position = new Vector3(middle.X, dressing.Terrain.WaterY, middle.Y);
    }
}
