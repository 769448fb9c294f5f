using System.Collections;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Game.Traffic;

/// <summary>On a traffic start volume: what the locomotive's arrival sets moving.</summary>
public sealed class TrainAIEnableOnTrigger : Component
{
    /// <summary>Delays shorter than this are not worth a wait: the follower starts at once.</summary>
    private const float MinimumDelaySeconds = 1f;

    public AIWayPointMovement? _TrainAIScript;
    public TrafficPathFollower[] _CarsAIScript = [];
    public Train_ai? TrainAi;

    /// <summary>Starts the waypoint train if the volume has one, otherwise each road vehicle, after its own delay.</summary>
    public void OnTriggerToEnableAIMovement()
    {
        if (_TrainAIScript is not null)
        {
            _TrainAIScript.mb_IsStart = true;
            return;
        }

        foreach (var follower in _CarsAIScript)
        {
            if (follower.delaytime >= MinimumDelaySeconds)
            {
                StartRoutine(StartAfterDelay(follower));
            }
            else
            {
                follower.StartMoving();
            }
        }
    }

    /// <summary>Switches on the torque-driven train waiting at this curve.</summary>
    public void OnTriggerMoveAi()
    {
        if (TrainAi is not null)
        {
            TrainAi.Enabled = true;
        }
    }

    private static IEnumerator StartAfterDelay(TrafficPathFollower follower)
    {
        yield return new WaitForSeconds(follower.delaytime);
        follower.StartMoving();
    }
}
