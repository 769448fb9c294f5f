using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Traffic;

/// <summary>A train driven by wheel torque like the player's; disabled until its curve volume switches it on.</summary>
public sealed class Train_ai : Component
{
    public Rigidbody[] _WheelRigidBodys = [];

    /// <summary>Torque per wheel, N·m, as it acts over one physics step.</summary>
    public int _iConstantForMoveVelocity;

    /// <summary>
    /// Runs after the frame's other work and ignores the game state: this train is scenery on a timer.
    /// Torque gathers until the next physics step, so each frame adds its share of a step: the pull is
    /// the same at any frame rate, and a pause stores up nothing to lurch with on resume.
    /// </summary>
    protected override void LateUpdate()
    {
        float shareOfStep = Time.DeltaTime / Time.FixedDeltaTime;
        var torque = new Vector3(_iConstantForMoveVelocity * shareOfStep, 0f, 0f);
        foreach (var wheel in _WheelRigidBodys)
        {
            wheel.AddRelativeTorque(torque);
        }
    }
}
