using System.Numerics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>
/// The tour around the waiting train, derived from where it waits, and the file's fixed views with the camera zones
/// that show them.
/// </summary>
public static class ViewsBuilder
{
    // Wide enough to catch the train where the line curves through the zone's entry.
    private const float ZoneWidthM = 12f;

    public static void Build(LevelSite site, LevelFile file)
    {
        AddTour(site, file.TrainAtM, file.StartPlatform?.IsLeft ?? true);
        foreach (var zone in file.CameraZones)
        {
            string view = zone.View.ToString();
            Look(site, view, zone.ViewAtM, zone.RightM, zone.UpM, zone.LooksAtM);
            if (zone.FromM is float fromM && zone.ToM is float toM)
            {
                var entry = LinePlacing.Volume(site.Scene, site.Root, $"FixedView_{view}", site.Line, fromM, fromM + 2f, eTRIGGER_STATE.StaticCameraEntry, ZoneWidthM);
                entry.GetComponent<TriggerPropertiesForTrain>()!.cammode = zone.View;
                entry.GameObject.AddComponent(new TrainStaticCamera { CameraAnchor = site.Root.Require(view) });
                LinePlacing.Volume(site.Scene, site.Root, $"FixedViewEnd_{view}", site.Line, toM, toM + 2f, eTRIGGER_STATE.StaticCameraExit, ZoneWidthM);
            }
        }
    }

    /// <summary>Ahead of the train and above it, then from the side away from the start platform, then high behind its front.</summary>
    private static void AddTour(LevelSite site, float trainAtM, bool platformLeft)
    {
        var line = site.Line;
        var train = line.PointAt(trainAtM - 20f);
        var away = line.LeftAt(trainAtM) * (platformLeft ? -1f : 1f);
        // Nearer the line than a town's first row of blocks, high enough to see over the station.
        LinePlacing.Look(site.Scene, site.Root, "Pos1", line.PointAt(trainAtM + 45f) - (away * 12f) + new Vector3(0f, 11f, 0f), line.PointAt(trainAtM - 10f) + new Vector3(0f, 2f, 0f));
        LinePlacing.Look(site.Scene, site.Root, "Pos2", train + (away * 13f) + new Vector3(0f, 3.5f, 0f), train + new Vector3(0f, 2.5f, 0f));
        LinePlacing.Look(site.Scene, site.Root, "Pos3", line.PointAt(trainAtM + 90f) + (away * 6f) + new Vector3(0f, 10f, 0f), line.PointAt(trainAtM) + new Vector3(0f, 2f, 0f));
    }

    private static void Look(LevelSite site, string name, float atM, float rightM, float upM, float towardsM) =>
        LinePlacing.Look(site.Scene, site.Root, name, LinePlacing.Beside(site.Line, atM, rightM) + new Vector3(0f, upM, 0f), site.Line.PointAt(towardsM) + new Vector3(0f, 2f, 0f));
}
