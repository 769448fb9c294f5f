using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Traffic;

/// <summary>A test-drive body: turns its wheels from the vertical input axis, and sets the traffic layers' collision rules.</summary>
public sealed class Train_Move_Script : Component
{
    private const float MaxSpinRadPerS = 100f;
    private const float TorquePerAxisUnit = 300f;

    /// <summary>Bodies on layer 8 pass through the default layer but still meet each other.</summary>
    private const int DefaultLayer = 0;
    private const int PassThroughLayer = 8;

    public bool Flag;

    private Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.MaxAngularVelocityRadPerS = MaxSpinRadPerS;
        }

        World.Physics.IgnoreLayerCollision(DefaultLayer, PassThroughLayer);
        World.Physics.IgnoreLayerCollision(PassThroughLayer, PassThroughLayer, ignore: false);
    }

    protected override void Update()
    {
        if (Flag && body is not null)
        {
            body.AddRelativeTorque(new Vector3(World.Input.VerticalAxis * TorquePerAxisUnit, 0f, 0f));
        }
    }
}
