using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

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

    protected override void Update()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || !mb_IsStart || _WayPoints.Length == 0)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, _WayPoints[waypointID].Position) <= _fWayPointRadius)
        {
            waypointID = Math.Min(waypointID + 1, _WayPoints.Length - 1);
        }

        var target = _WayPoints[waypointID].Position;
        Transform.Position = MoveTowards(Transform.Position, target, mf_Speed * Time.DeltaTime);
        if (mb_IsOrientToPath)
        {
            Transform.LookAt(target);
        }
    }

    /// <summary>A step of at most <paramref name="maxStep"/> towards <paramref name="target"/>, landing on it rather than passing it.</summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 target, float maxStep)
    {
        var offset = target - from;
        float distance = offset.Length();
        return distance <= maxStep ? target : from + (offset * (maxStep / distance));
    }
}
