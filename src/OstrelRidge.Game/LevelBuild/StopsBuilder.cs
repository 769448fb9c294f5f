using OstrelRidge.Engine.Core;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>Each stop's volume under its station object, the volume that announces its platform side, and its road blocker.</summary>
public static class StopsBuilder
{
    public static (GameObject[] Volumes, GameObject[] Blockers) Build(LevelSite site, IReadOnlyList<StationEntry> stations)
    {
        var volumes = new GameObject[stations.Count];
        var blockers = new GameObject[stations.Count];
        for (int i = 0; i < stations.Count; i++)
        {
            var stop = stations[i];
            var station = site.Scene.CreateObject(stop.Name, site.Root);
            volumes[i] = LinePlacing.Volume(site.Scene, station.Transform, $"StationStop_{i + 1}", site.Line, stop.StopFromM, stop.StopToM, eTRIGGER_STATE.StationStop).GameObject;
            // Nothing stands across the line at these stops, but the controller takes one blocker per stop.
            blockers[i] = site.Scene.CreateObject($"RoadBlocker_{i + 1}", site.Root);
            var side = stop.IsLeft ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger;
            LinePlacing.Volume(site.Scene, site.Root, $"PlatformSide_{i + 1}", site.Line, stop.SideAnnouncedAtM, stop.SideAnnouncedAtM + 2f, side);
        }

        return (volumes, blockers);
    }
}
