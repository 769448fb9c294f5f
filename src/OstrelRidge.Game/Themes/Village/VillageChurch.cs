/*
 * Stands a single church by searching outwards from the middle of the line, and places nothing
 * when no spot is clear.
 */
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Themes.Village;

/// <summary>The village church, on the first clear ground beside the middle of the line, its tower in view from the train.</summary>
public sealed class VillageChurch : IThemeFeature
{
    private const float RadiusM = 14f;

    public void Build(ThemeDressing dressing)
    {
        float middle = dressing.Route.LengthM * 0.5f;
        // On a 1000 m line the tries run 500 m on both sides, then 525 m at side 45 and 475 m at
        // side -45. Stopping below middle keeps both positions inside the line's ends.
        for (float offset = 0f; offset < middle; offset += 25f)
        {
            foreach ((float along, float side) in ((float, float)[])[(middle + offset, 45f), (middle - offset, -45f)])
            {
                if (dressing.IsClear(along, side, RadiusM))
                {
                    var at = dressing.Beside(along, side);
                    float yaw = dressing.FacingLineYaw(along, side);
                    dressing.Stand("Church", VillageMeshes.Church(), dressing.Scenery, at, yaw, sinkM: 0.4f);
                    dressing.Stand("Church windows", VillageMeshes.ChurchWindows(), dressing.Windows, at, yaw, sinkM: 0.4f);
                    // Claims the same radius that IsClear tested.
                    dressing.Take(at, RadiusM);
                    return;
                }
            }
        }
    }
}
