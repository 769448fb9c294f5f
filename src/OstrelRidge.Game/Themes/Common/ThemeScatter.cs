namespace OstrelRidge.Game.Themes.Common;

/// <summary>Scatters a look's props beside the line from its seed, denser near the track where the driver sees them.</summary>
public static class ThemeScatter
{
    // Gives up on a set once this many tries per prop have found no clear place (a crowded or watery look).
    private const int TriesPerProp = 8;

    public static void Build(ThemeDressing dressing)
    {
        foreach (var set in dressing.Look.Props)
        {
            Scatter(dressing, set);
        }
    }

    private static void Scatter(ThemeDressing dressing, ThemePropSet set)
    {
        var random = dressing.Random;
        float lengthM = dressing.Route.LengthM;
        for (int placed = 0, tries = 0; placed < set.Count && tries < set.Count * TriesPerProp; tries++)
        {
            float along = random.Range(0f, lengthM);
            float spread = random.Value();
            float side = (random.Value() < 0.5f ? -1f : 1f) * (set.MinFromTrackM + (spread * spread * set.ReachM));
            float scale = random.Range(set.MinScale, set.MaxScale);
            float radius = set.RadiusM * scale;
            float yaw = random.Range(0f, MathF.Tau);
            if (!dressing.IsClear(along, side, radius, set.MinFromTrackM))
            {
                continue;
            }

            var at = dressing.Beside(along, side);
            if (set.FacesLine)
            {
                yaw = dressing.FacingLineYaw(along, side);
            }

            int layer = set.IsSmall ? ThemeDressing.SmallPropsLayer : 0;
            dressing.Stand(set.Body.Name, set.Body, dressing.Scenery, at, yaw, scale, set.SinkM, layer);
            if (set.Windows is { } windows)
            {
                dressing.Stand($"{set.Body.Name} windows", windows, dressing.Windows, at, yaw, scale, set.SinkM, layer);
            }

            // Only what has a footprint worth keeping clear claims its ground: grass tufts may touch.
            if (radius >= 1f)
            {
                dressing.Take(at, radius);
            }

            placed++;
        }
    }
}
