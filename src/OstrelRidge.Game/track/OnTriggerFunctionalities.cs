using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>A level crossing's gate volume: lowers its two barrier arms the first time the locomotive enters.</summary>
public sealed class OnTriggerFunctionalities : Component
{
    /// <summary>HornGateClose until the gates have closed, then None.</summary>
    public eTRIGGER_STATE mTriggerState = eTRIGGER_STATE.HornGateClose;

    /// <summary>Elements 0 and 1 are the barrier arms; each turns about its local x axis to 0 degrees to close.</summary>
    public GameObject[] _Gates = [];

    /// <summary>Lowers both arms once; later calls do nothing.</summary>
    public void CloseGates()
    {
    }
}
