namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// A goods train on a side line: "gliding" ones run backwards from <see cref="AtM"/> through waypoints at
/// <see cref="SpeedMps"/>, "driven" ones wait at <see cref="AtM"/> and run on; both start when the player passes
/// <see cref="StartsAtM"/>. Chainages are the main line's.
/// </summary>
public sealed record TrafficTrainEntry(string Name, string Kind, string Line, float AtM, float StartsAtM, int Wagons, float SpeedMps, IReadOnlyList<float> WaypointsM);
