using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Joints;

/// <summary>
/// A spring between the rigid body on this object and <see cref="ConnectedBody"/> (or a fixed world
/// point when there is none). It pulls the two anchors back to the distance they had when the spring
/// first acted, and damps their motion along it. Disable or destroy it to uncouple.
/// </summary>
public sealed class SpringJoint : Component
{
    private float springNPerM = 10f;
    private float damperNsPerM = 0.2f;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Attachment point in this object's local frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Attachment point in the connected body's local frame, or in the world without one.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    public float SpringNPerM
    {
        get => springNPerM;
        set => springNPerM = NonNegative(value);
    }

    public float DamperNsPerM
    {
        get => damperNsPerM;
        set => damperNsPerM = NonNegative(value);
    }

    /// <summary>The distance the spring holds; measured when it first acts unless set.</summary>
    public float? RestLengthM { get; set; }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    private static float NonNegative(float value)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "must be zero or more and finite");
        }

        return value;
    }
}
