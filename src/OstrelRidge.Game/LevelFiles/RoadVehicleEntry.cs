namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// A road vehicle over a crossing: it sets off when the traffic starts, after its delay, and its body reaches the
/// train's sweep <see cref="ReachesLineAfterS"/> seconds after the start.
/// </summary>
public sealed record RoadVehicleEntry(string Name, string Kind, bool FromLeft, float SpeedMps, float DelayS, float ReachesLineAfterS);
