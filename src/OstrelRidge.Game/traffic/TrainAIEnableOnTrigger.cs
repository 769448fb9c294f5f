using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Traffic;

/// <summary>On a traffic start volume: what the locomotive's arrival sets moving.</summary>
public sealed class TrainAIEnableOnTrigger : Component
{
    public AIWayPointMovement? _TrainAIScript;
    public TrafficPathFollower[] _CarsAIScript = [];
    public Train_ai? TrainAi;

    public void OnTriggerToEnableAIMovement()
    {
    }

    public void OnTriggerMoveAi()
    {
    }
}
