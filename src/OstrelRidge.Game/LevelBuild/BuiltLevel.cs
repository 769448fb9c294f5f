using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>A level object built from its file, with its stop volumes and road blockers in route order for the controller.</summary>
public sealed record BuiltLevel(GameObject Level, GameObject[] StationVolumes, GameObject[] RoadBlockers);
