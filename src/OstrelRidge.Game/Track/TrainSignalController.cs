using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Track;

/// <summary>
/// A signal: shows its starting aspect until the train's approach turns it red, then turns green by itself after
/// its wait. Sits on the approach volume; its exit volume at the signal costs XP while it is still red.
/// </summary>
public sealed class TrainSignalController : Component
{
    public const float TurnSeconds = 0.5f;

    /// <summary>How long the green lamp stays lit after the change; the arm alone shows the aspect after that.</summary>
    public const float GreenLampSeconds = 5f;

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

    private Action? lampOff;

    /// <summary>The train approaches: the signal shows red and starts its wait.</summary>
    public void SetSignaltoRed()
    {
        TurnIndicator(0f);
        SetLamps(red: true, green: false);
        mb_IsEnableUpdate = true;
    }

    /// <summary>The wait is over: green, and passing the signal is free from now on.</summary>
    public void UpdateNewSignal()
    {
        if (_trainAlertExitCollider is not null)
        {
            _trainAlertExitCollider.Enabled = false;
        }

        TurnIndicator(90f);
        SetLamps(red: false, green: true);
        Invoke(lampOff ??= disableEffect, GreenLampSeconds);
    }

    public void disableEffect() => SetLamp(1, false);

    protected override void Start()
    {
        SetLamps(red: false, green: false);
        if (mg_signalIndicator is null)
        {
            return;
        }

        float? angle = mCurrentSignal switch
        {
            e_TRAIN_SIGNAL.Red => f_AngelRed,
            e_TRAIN_SIGNAL.Green => f_AngleGreen,
            e_TRAIN_SIGNAL.Yellow => f_AngleYellow,
            _ => null,
        };
        if (angle is { } x)
        {
            mg_signalIndicator.Transform.LocalEulerAngles = new Vector3(x, 0f, 0f);
        }
    }

    protected override void Update()
    {
        if (!mb_IsEnableUpdate)
        {
            return;
        }

        mf_Timer += Time.DeltaTime;
        if (mf_Timer > mf_TargetTime)
        {
            mCurrentSignal = e_TRAIN_SIGNAL.Green;
            mf_Timer = 0f;
            mb_IsEnableUpdate = false;
            UpdateNewSignal();
        }
    }

    private void TurnIndicator(float x)
    {
        if (mg_signalIndicator is not null)
        {
            World.Tweens.Rotate(mg_signalIndicator.Transform, new Vector3(x, 0f, 0f), TurnSeconds, TweenSpace.Local).SetEase(Ease.Linear);
        }
    }

    private void SetLamps(bool red, bool green)
    {
        SetLamp(0, red);
        SetLamp(1, green);
    }

    private void SetLamp(int index, bool lit)
    {
        if (index < SignalEffect.Length)
        {
            SignalEffect[index]?.SetActive(lit);
        }
    }
}
