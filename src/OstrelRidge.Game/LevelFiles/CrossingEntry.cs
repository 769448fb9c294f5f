namespace OstrelRidge.Game.LevelFiles;

/// <summary>A road over the line: the road's chainage, where the gates close, where its traffic starts, and that traffic.</summary>
public sealed record CrossingEntry(float AtM, float GatesCloseAtM, float? TrafficStartsAtM, IReadOnlyList<RoadVehicleEntry> Traffic);
