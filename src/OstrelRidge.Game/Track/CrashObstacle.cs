using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Track;

/// <summary>On an obstacle: which kind of thing it is, read when a train crashes into it.</summary>
public sealed class CrashObstacle : Component
{
    public ObstacleKind Kind;
}
