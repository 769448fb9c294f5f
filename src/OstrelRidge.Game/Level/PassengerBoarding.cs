/*
 * Moves passengers from the platform to the train when StationStop opens a stop. Board picks the
 * passengers and door points of the platform side, Nearest gives each passenger a point, Walk
 * starts the movement, and one routine later deactivates the group. Points are not reserved, so
 * several passengers may head for the same door.
 */
using System.Collections;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scheduling;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Sends the passengers of a stop on the platform side to the nearest boarding point of the train, and
/// takes the whole stop's passengers off the platform 12 s later.
/// </summary>
public static class PassengerBoarding
{
    public const float WalkSeconds = 6f;
    public const float WalkDelaySeconds = 0.1f;
    /// <summary>
    /// Counted from boarding, so it outlasts the walk, which ends after 0.1 + 6 = 6.1 s.
    /// </summary>
    public const float LeaveSeconds = 12f;
    private const float ReachLimit = 1000f;

    public static void Board(GamePlayManager level, TrainMovementScript? train)
    {
        if ((uint)level._iStationNo >= (uint)level._StationCharacters.Length || level._StationCharacters[level._iStationNo] is not { } stop)
        {
            return;
        }

        var passengers = PlatformSide(stop, level.mb_IsStationLeftSide);
        var points = train is null ? [] : level.mb_IsStationLeftSide ? train._LeftSideDoorPoints : train._RightSideDoorPoints;
        // With no train or no door points on this side nobody walks, and the leave routine is not
        // started either.
        if (points.Length == 0)
        {
            return;
        }

        foreach (var passenger in passengers)
        {
            if (passenger is { IsDestroyed: false } && Nearest(passenger.Transform.Position, points) is { } point)
            {
                Walk(passenger, point.Transform.Position);
            }
        }

        // Takes the whole array, so passengers with no point in reach disappear as well.
        level.StartRoutine(LeaveAfter(passengers));
    }

    /// <summary>The passengers waiting on the side where the platform is.</summary>
    public static GameObject[] PlatformSide(StationCharacters stop, bool leftSide) =>
        leftSide ? stop._characterInStationLeftSide : stop._characterInStationRightSide;

    /// <summary>The closest point under 1000 units; the first of equally close points wins.</summary>
    public static GameObject? Nearest(Vector3 from, GameObject[] points)
    {
        GameObject? best = null;
        float bestDistance = ReachLimit;
        foreach (var point in points)
        {
            if (point is not { IsDestroyed: false })
            {
                continue;
            }

            float distance = Vector3.Distance(from, point.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = point;
            }
        }

        return best;
    }

    private static void Walk(GameObject passenger, Vector3 target)
    {
        if (passenger.GetComponent<CharacterAnimSelector>() is { } anim)
        {
            // Clears the earlier flags first, so that only the walking ones are set when the state
            // change is requested.
            anim.ClearFlags();
            anim.walk = true;
            anim.NormalWalk = true;
            anim._changeState = true;
        }

        // Looking at the target at the passenger's own height turns the figure without tilting it;
        // the move itself still goes to the point's real height.
        var flat = target with { Y = passenger.Transform.Position.Y };
        // The limit is a squared distance, so it means 0.001 units; closer than that there is no
        // usable direction to face.
        if (Vector3.DistanceSquared(flat, passenger.Transform.Position) > 1e-6f)
        {
            passenger.Transform.LookAt(flat);
        }

        passenger.World.Tweens.Move(passenger.Transform, target, WalkSeconds).SetDelay(WalkDelaySeconds).SetEase(Ease.Linear);
    }

    private static IEnumerator LeaveAfter(GameObject[] passengers)
    {
        yield return new WaitForSeconds(LeaveSeconds);
        foreach (var passenger in passengers)
        {
            // Checked after the wait, since a passenger may have been destroyed in those 12
            // seconds.
            if (passenger is { IsDestroyed: false })
            {
                passenger.SetActive(false);
            }
        }
    }
}
