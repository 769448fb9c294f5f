using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>A level crossing's gate volume: lowers its two barrier arms the first time the locomotive enters.</summary>
public sealed class OnTriggerFunctionalities : Component
{
    public const float LowerSeconds = 1f;

    /// <summary>HornGateClose until the gates have closed, then None.</summary>
    public eTRIGGER_STATE mTriggerState = eTRIGGER_STATE.HornGateClose;

    /// <summary>Elements 0 and 1 are the barrier arms; each turns about its local x axis to 0 degrees to close.</summary>
    public GameObject[] _Gates = [];

    /// <summary>Lowers both arms once; later calls do nothing. The gates stay down.</summary>
    public void CloseGates()
    {
        if (mTriggerState == eTRIGGER_STATE.HornGateClose)
        {
            for (int i = 0; i < 2 && i < _Gates.Length; i++)
            {
                Lower(_Gates[i].Transform);
            }
        }

        mTriggerState = eTRIGGER_STATE.None;
    }

    private void Lower(Transform arm)
    {
        World.Tweens.Rotate(arm, arm.LocalEulerAngles with { X = 0f }, LowerSeconds, TweenSpace.Local).SetEase(Ease.Linear);
    }
}
