using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Traffic;

/// <summary>A train that glides from waypoint to waypoint while the level is being driven, and parks at the last.</summary>
public sealed class AIWayPointMovement : Component
{
    public bool mb_IsStart;
    public bool mb_IsOrientToPath;
    public Transform[] _WayPoints = [];
    public float mf_Speed = 2f;
    public float _fWayPointRadius = 1f;
    public int waypointID;
}
