using System.Numerics;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>A piece's two ends with the direction of travel there, and when they were last known to hold.</summary>
internal struct PieceEnds(Vector3 start, Vector3 startDirection, Vector3 end, Vector3 endDirection, int shapeVersion)
{
    public readonly Vector3 Start = start;

    public readonly Vector3 StartDirection = startDirection;

    public readonly Vector3 End = end;

    public readonly Vector3 EndDirection = endDirection;

    public readonly int ShapeVersion = shapeVersion;

    /// <summary>The transform stamp at which the ends were last checked against the piece.</summary>
    public long Stamp;
}
