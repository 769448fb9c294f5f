using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// Dresses any line in a look: the scene's light, sky and fog, the ground, the stations, the look's
/// own features and its scattered props. The caller lays the track and batches the static scenery
/// once the rest of its level is placed.
/// </summary>
public static class ThemeDresser
{
    public static ThemeDressing Dress(Scene scene, ThemeLine line, ThemeLook look)
    {
        look.Lighting.ApplyTo(scene.Lighting);
        var dressing = new ThemeDressing(scene, line, look);
        var ground = dressing.Static("Ground", dressing.Terrain.CreateMesh(out var centre), dressing.Scenery);
        ground.Transform.Position = centre;
        ThemeStations.Build(dressing);
        foreach (var feature in look.Features)
        {
            feature.Build(dressing);
        }

        ThemeScatter.Build(dressing);
        return dressing;
    }
}
