namespace OstrelRidge.Game.Track;

/// <summary>What a train can crash into, so the failure popup can say what happened.</summary>
public enum ObstacleKind
{
    Unknown,

    /// <summary>A car or truck crossing the line at a level crossing.</summary>
    RoadVehicle,

    /// <summary>The block before the main line's buffer, armed while the level still has its branch to take.</summary>
    MainLineEnd,

    /// <summary>The block before the buffer at the end of the line the level drives.</summary>
    LineEnd,
}
