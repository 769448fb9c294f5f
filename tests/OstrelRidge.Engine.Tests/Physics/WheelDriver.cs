using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>Drives wheels by torque about their own X axle every physics step.</summary>
internal sealed class WheelDriver : Component
{
    public List<Rigidbody> Wheels { get; } = [];

    public float TorqueNm { get; set; }

    protected internal override void FixedUpdate()
    {
        foreach (var wheel in Wheels)
        {
            wheel.AddRelativeTorque(new Vector3(TorqueNm, 0f, 0f));
        }
    }
}
