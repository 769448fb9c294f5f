using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Drives the menu's locomotive by itself: its wheels get a torque that eases toward a constant value,
/// for as long as the train is slower than <see cref="currentMaxSpeed"/> (in displayed speed units).
/// </summary>
public sealed class MenuTrainMovement : Component
{
    public Rigidbody[] _WheelRigidBodys = [];

    /// <summary>Torque per wheel the drive eases toward, N·m, as it acts over one physics step.</summary>
    public int _iConstantForMoveVelocity;

    /// <summary>The drive's current torque per wheel, N·m.</summary>
    public float _fTrainMoveVelocity;

    public float currentMaxSpeed;

    /// <summary>Displayed speed (<see cref="DisplayedSpeed"/>) of the first wheel.</summary>
    public float m_fTrainSpeed;

    protected override void Update()
    {
        if (_WheelRigidBodys.Length == 0)
        {
            return;
        }

        m_fTrainSpeed = DisplayedSpeed.FromSquaredMps(_WheelRigidBodys[0].Velocity.LengthSquared());
        float dt = Time.DeltaTime;
        // Torque gathers until the next physics step, so each frame adds its share of a step: the pull
        // is the same at any frame rate.
        float shareOfStep = dt / Time.FixedDeltaTime;
        foreach (var wheel in _WheelRigidBodys)
        {
            // Eased once per wheel, as the wheels are driven one after another.
            _fTrainMoveVelocity = float.Lerp(_fTrainMoveVelocity, _iConstantForMoveVelocity, Math.Clamp(dt, 0f, 1f));
            if (currentMaxSpeed > m_fTrainSpeed)
            {
                wheel.AddRelativeTorque(new Vector3(_fTrainMoveVelocity * shareOfStep, 0f, 0f));
            }
        }
    }
}
