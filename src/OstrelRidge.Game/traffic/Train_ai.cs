using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Traffic;

/// <summary>A train driven by wheel torque like the player's; disabled until its curve volume switches it on.</summary>
public sealed class Train_ai : Component
{
    public Rigidbody[] _WheelRigidBodys = [];
    public int _iConstantForMoveVelocity;
}
