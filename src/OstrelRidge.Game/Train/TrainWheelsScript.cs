using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Train;

/// <summary>
/// The linear drag of one wheel body: held hard while the level is not being driven, easing up
/// while the brake is held, free otherwise. The drag of the wheels is the train's brake.
/// </summary>
public sealed class TrainWheelsScript : Component
{
    private const float NoControllerDrag = 0.1f;
    private const float HeldDrag = 50f;
    private const float BrakeDrag = 3f;

    /// <summary>Fraction per second at which the drag eases towards the brake drag.</summary>
    public float f_DragSpeed = 0.5f;

    private Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.MaxAngularVelocityRadPerS = 50f;
        }
    }

    protected override void Update()
    {
        if (body is null)
        {
            return;
        }

        var manager = RunningLevel.Current;
        if (manager is null)
        {
            body.Drag = NoControllerDrag;
        }
        else if (GlobalVariables.mGameState is eGAME_STATE.InitialDelay or eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed
            || (GlobalVariables.mGameState == eGAME_STATE.Station && !manager.PauseOpening))
        {
            body.Drag = HeldDrag;
        }
        else if (manager.Braking)
        {
            float t = Math.Clamp(Time.DeltaTime * f_DragSpeed, 0f, 1f);
            body.Drag += (BrakeDrag - body.Drag) * t;
        }
        else
        {
            body.Drag = 0f;
        }
    }
}
