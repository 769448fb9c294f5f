/*
 * Turns a level's horn zones and crossings into trigger volumes along the line the level drives.
 * Build lays the horn zones first, then a gate volume per crossing, then hands each crossing to
 * AddTraffic, which creates the vehicles before the start volume that refers to them. Crossings
 * and roads are paired by index, so both lists must keep the same order.
 */
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>The horn zones, and at each crossing the volume that lowers its barriers and the road traffic with the volume that starts it.</summary>
public static class CrossingsBuilder
{
    public static void Build(LevelSite site, IReadOnlyList<HornZoneEntry> hornZones, IReadOnlyList<CrossingEntry> crossings, IReadOnlyList<LevelCrossing> roads)
    {
        for (int i = 0; i < hornZones.Count; i++)
        {
            LinePlacing.Volume(site.Scene, site.Root, LevelSite.Numbered("HornZone", i), site.Line, hornZones[i].FromM, hornZones[i].ToM, eTRIGGER_STATE.Horn);
        }

        for (int i = 0; i < crossings.Count; i++)
        {
            var crossing = crossings[i];
            var gates = LinePlacing.Volume(site.Scene, site.Root, LevelSite.Numbered("CrossingGates", i), site.Line, crossing.GatesCloseAtM, crossing.GatesCloseAtM + 2f, eTRIGGER_STATE.HornGateClose);
            // The gates come from the road with the same index, so a road list shorter than the
            // crossings fails here.
            gates.GameObject.AddComponent(new OnTriggerFunctionalities { _Gates = roads[i].Arms });
        }

        for (int i = 0; i < crossings.Count; i++)
        {
            AddTraffic(site, crossings[i], roads[i], i);
        }
    }

    private static void AddTraffic(LevelSite site, CrossingEntry crossing, LevelCrossing road, int index)
    {
        // Without a start chainage the crossing gets no vehicles and no start volume, even if its
        // Traffic list has entries.
        if (crossing.TrafficStartsAtM is not float startM)
        {
            return;
        }

        var traffic = site.Scene.CreateObject(LevelSite.Numbered("RoadTraffic", index), site.Root).Transform;
        var vehicles = new List<TrafficPathFollower>();
        foreach (var vehicle in crossing.Traffic)
        {
            // Only the exact text "truck" gives a truck; any other kind becomes a car, in both
            // mesh and size.
            bool truck = vehicle.Kind == "truck";
            var mesh = truck ? RoadVehicleMeshes.Truck(Color.FromBytes(230, 180, 60), Palette.Cream) : RoadVehicleMeshes.Car(Color.FromBytes(60, 120, 190));
            var size = truck ? RoadVehicleMeshes.TruckSize : RoadVehicleMeshes.CarSize;
            vehicles.Add(road.AddVehicle(site.Scene, traffic, vehicle.Name, mesh, size, vehicle.FromLeft, vehicle.SpeedMps, vehicle.DelayS, vehicle.ReachesLineAfterS));
        }

        var start = LinePlacing.Volume(site.Scene, site.Root, LevelSite.Numbered("CarsStart", index), site.Line, startM, startM + 2f, eTRIGGER_STATE.AICarStart);
        start.GameObject.AddComponent(new TrainAIEnableOnTrigger { _CarsAIScript = [.. vehicles] });
    }
}
