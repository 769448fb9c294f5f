using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tutorial;

/// <summary>A tutorial volume on the track: the prompt it shows when the locomotive enters it.</summary>
public sealed class InstructionTriggerScript : Component
{
    public e_INSTRUCTION_TRIGGER mTriggerState = e_INSTRUCTION_TRIGGER.NoTrigger;
}
