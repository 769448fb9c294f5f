namespace OstrelRidge.Game.LevelFiles;

/// <summary>One level as its file describes it: the line, what stands along it, and the level's times and rewards.</summary>
public sealed record LevelFile
{
    public required int Level { get; init; }

    public required string Theme { get; init; }

    public required LevelLine Line { get; init; }

    public required float TrainAtM { get; init; }

    public PlatformEntry? StartPlatform { get; init; }

    public required IReadOnlyList<StationEntry> Stations { get; init; }

    /// <summary>Seconds for each leg: to the first stop, then after each stop but the last.</summary>
    public required IReadOnlyList<int> LegSeconds { get; init; }

    public required IReadOnlyList<SpeedLimitEntry> SpeedLimits { get; init; }

    public required IReadOnlyList<HornZoneEntry> HornZones { get; init; }

    public required IReadOnlyList<CrossingEntry> Crossings { get; init; }

    public required IReadOnlyList<JunctionEntry> Junctions { get; init; }

    public required IReadOnlyList<SignalEntry> Signals { get; init; }

    public required IReadOnlyList<TrafficTrainEntry> Trains { get; init; }

    public required IReadOnlyList<CameraZoneEntry> CameraZones { get; init; }

    public required IReadOnlyList<TutorialEntry> Tutorial { get; init; }

    /// <summary>Chainage of the volume on the branch that arms its end and disarms the main line's; null if none.</summary>
    public float? PathSwapAtM { get; init; }

    public required int MaximumReward { get; init; }

    public required int MaximumXP { get; init; }

    /// <summary>The whole time allowed, in seconds.</summary>
    public int TotalSeconds => LegSeconds.Sum();
}
