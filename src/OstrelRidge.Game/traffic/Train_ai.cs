using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Traffic;

/// <summary>A train driven by wheel torque like the player's; disabled until its curve volume switches it on.</summary>
public sealed class Train_ai : Component
{
    public Rigidbody[] _WheelRigidBodys = [];
    public int _iConstantForMoveVelocity;

    /// <summary>Runs after the frame's other work and ignores the game state: this train is scenery on a timer.</summary>
    protected override void LateUpdate()
    {
        var torque = new Vector3(_iConstantForMoveVelocity, 0f, 0f);
        foreach (var wheel in _WheelRigidBodys)
        {
            wheel.AddRelativeTorque(torque);
        }
    }
}
