using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>
/// A signal: shows its starting aspect until the train's approach turns it red, then turns green by itself after
/// its wait. Sits on the approach volume; its exit volume at the signal costs XP while it is still red.
/// </summary>
public sealed class TrainSignalController : Component
{
    /// <summary>The arm or lamp holder, turned about its local x axis to show the aspect.</summary>
    public GameObject? mg_signalIndicator;

    public e_TRAIN_SIGNAL mCurrentSignal;
    public float mf_Timer;
    public float mf_TargetTime = 100f;
    public bool mb_IsEnableUpdate;

    /// <summary>Element 0: the red lamp effect; element 1: the green one.</summary>
    public GameObject?[] SignalEffect = new GameObject?[2];

    public float f_AngelRed;
    public float f_AngleGreen = 90f;
    public float f_AngleYellow = 45f;
    public BoxCollider? _trainAlertExitCollider;

    public void SetSignaltoRed()
    {
    }
}
