using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;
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
        var dressing = Begin(scene, line, look);
        foreach (float _ in Steps(dressing))
        {
        }

        return dressing;
    }

    /// <summary>Sets the scene's light and returns the dressing that <see cref="Steps"/> then fills.</summary>
    public static ThemeDressing Begin(Scene scene, ThemeLine line, ThemeLook look)
    {
        look.Lighting.ApplyTo(scene.Lighting);
        return new ThemeDressing(scene, line, look);
    }

    /// <summary>The dressing's work as a routine: the ground, the stations, each feature and the props, a step each.</summary>
    public static IEnumerable<float> Steps(ThemeDressing dressing)
    {
        var features = dressing.Look.Features;
        float steps = features.Count + 3;
        // The ground's mesh is pure arithmetic on the line, so it can be made away from the frames.
        Mesh? groundMesh = null;
        var centre = Vector3.Zero;
        foreach (float share in BuildSteps.OnWorker(dressing.Scene, () => groundMesh = dressing.Terrain.CreateMesh(out centre), 0f))
        {
            yield return share;
        }

        var ground = dressing.Static("Ground", groundMesh!, dressing.Scenery);
        ground.Transform.Position = centre;
        yield return 1f / steps;
        ThemeStations.Build(dressing);
        yield return 2f / steps;
        for (int i = 0; i < features.Count; i++)
        {
            features[i].Build(dressing);
            yield return (3f + i) / steps;
        }

        ThemeScatter.Build(dressing);
        yield return 1f;
    }
}
