using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>
/// Builds a level object from its file along the line the theme scene laid from the same file: its data, the train's
/// place, stops, limits, tutorial prompts, crossings and traffic, signals, junctions, the line's ends and the views.
/// The theme scene builds the looks (stations, crossings' roads) and passes the roads in the file's order.
/// </summary>
public static class LevelBuilder
{
    public static string ObjectName(int level) => $"Level{level}";

    public static BuiltLevel Build(Scene scene, LevelFile file, LineRoute route, IReadOnlyList<LevelCrossing> roads, Material scenery)
    {
        var line = file.Line.Drive is null ? route : route.ViaBranch!;
        var level = scene.CreateObject(ObjectName(file.Level));
        var site = new LevelSite(scene, level.Transform, route, line, scenery);
        scene.CreateObject("LevelData", level.Transform).AddComponent(new LevelData
        {
            mi_Level = file.Level,
            mi_NoOfStops = file.Stations.Count,
            mf_TimeInSec = [.. file.LegSeconds],
            _iMaximumRewards = file.MaximumReward,
            _iMaximumXPToGainForRewards = file.MaximumXP,
        });
        LinePlacing.Place(scene, level.Transform, "TrainPos", line.PointAt(file.TrainAtM), line.HeadingAt(file.TrainAtM));
        var (volumes, blockers) = StopsBuilder.Build(site, file.Stations);
        SpeedLimitsBuilder.Build(site, file.SpeedLimits);
        TutorialBuilder.Build(site, file.Tutorial);
        CrossingsBuilder.Build(site, file.HornZones, file.Crossings, roads);
        TrafficTrainsBuilder.Build(site, file.Trains, file.Line.SideLines);
        foreach (var signal in file.Signals)
        {
            LineSignal.Build(scene, level.Transform, line, signal.ApproachAtM, signal.AtM, signal.WaitS, scenery);
        }

        foreach (var junction in file.Junctions)
        {
            LineJunction.Build(scene, level.Transform, route, junction.OfferAtM, junction.OfferEndsAtM, junction.Direction, scenery);
        }

        if (file.PathSwapAtM is float swapAtM)
        {
            LineEndsBuilder.Build(site, swapAtM);
        }

        ViewsBuilder.Build(site, file);
        return new BuiltLevel(level, volumes, blockers);
    }
}
