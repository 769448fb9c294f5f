using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Game.Tests.Traffic;

/// <summary>Pushes its body with a steady force every physics step, so a contact it leans on keeps a closing speed.</summary>
internal sealed class ConstantPush : Component
{
    public Vector3 ForceN { get; set; }

    protected override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(ForceN);
}
