using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>A theme's sun, ambient light, sky and fog, set on a scene in one step.</summary>
public sealed record ThemeLighting(Vector3 SunDirection, Color SunColor, Color AmbientColor, Color SkyTop, Color SkyHorizon, Color Fog, float FogStartM, float FogEndM)
{
    public void ApplyTo(SceneLighting lighting)
    {
        lighting.SunDirection = SunDirection;
        lighting.SunColor = SunColor;
        lighting.AmbientColor = AmbientColor;
        lighting.SkyTopColor = SkyTop;
        lighting.SkyHorizonColor = SkyHorizon;
        lighting.FogEnabled = true;
        lighting.FogColor = Fog;
        lighting.FogStart = FogStartM;
        lighting.FogEnd = FogEndM;
    }
}
