using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Rails;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>
/// Gives its object mass and lets physics move it: on the rails as part of a <see cref="Consist"/>,
/// freely under gravity and contacts, or kinematically where game code puts it. The box colliders
/// on its object and on children without a body of their own belong to it.
/// </summary>
public sealed class Rigidbody : Component
{
    public const float DefaultMaxAngularVelocityRadPerS = 7f;

    private float massKg = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocityRadPerS = DefaultMaxAngularVelocityRadPerS;

    public float MassKg
    {
        get => massKg;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive and finite");
            }

            massKg = value;
        }
    }

    /// <summary>Linear damping per second: each step the velocity is scaled by max(0, 1 − drag × Δt).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value);
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value);
    }

    /// <summary>Cap on the spin rate; for a wheel on the rails it also caps its rolling speed under drive.</summary>
    public float MaxAngularVelocityRadPerS
    {
        get => maxAngularVelocityRadPerS;
        set => maxAngularVelocityRadPerS = NonNegative(value);
    }

    /// <summary>Moved only by game code. Any kinematic body of a consist holds the whole train where it stands.</summary>
    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>True while the body runs on the track as part of a consist.</summary>
    public bool IsOnRails => Motion == BodyMotion.OnRails;

    /// <summary>World velocity of the body's centre in m/s. Setting it on a body on the rails sets the train's speed along the track.</summary>
    public Vector3 Velocity
    {
        get => Motion switch
        {
            BodyMotion.OnRails => Consist!.SpeedMps * RailDirection,
            BodyMotion.Carried => Carrier!.Velocity,
            _ => LinearVelocity,
        };
        set
        {
            if (Motion == BodyMotion.OnRails)
            {
                Consist!.SpeedMps = Vector3.Dot(value, RailDirection);
            }
            else if (Motion == BodyMotion.Free)
            {
                LinearVelocity = value;
            }
        }
    }

    /// <summary>World angular velocity in rad/s; a wheel on the rails reports its rolling spin.</summary>
    public Vector3 AngularVelocity
    {
        get => Motion == BodyMotion.Carried ? Carrier!.AngularVelocity : AngularVelocityWorld;
        set
        {
            if (Motion == BodyMotion.Free)
            {
                AngularVelocityWorld = value;
            }
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    internal BodyMotion Motion { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The train this body belongs to while on the rails.</summary>
    internal Consist? Consist { get; set; }

    /// <summary>The body a derailed part rides on.</summary>
    internal Rigidbody? Carrier { get; set; }

    /// <summary>Unit world direction in which the consist's positive speed moves this body.</summary>
    internal Vector3 RailDirection { get; set; }

    internal Vector3 LinearVelocity { get; set; }

    internal Vector3 AngularVelocityWorld { get; set; }

    /// <summary>Force gathered since the last step, applied at the centre of mass.</summary>
    internal Vector3 AccumulatedForceN { get; set; }

    internal Vector3 AccumulatedTorqueNm { get; set; }

    internal Vector3 CenterOfMass { get; set; }

    internal Quaternion Orientation { get; set; } = Quaternion.Identity;

    internal MassProperties? Shape { get; set; }

    /// <summary>The pose physics last wrote, so a pose changed by game code can be told apart.</summary>
    internal Vector3 WrittenPosition { get; set; }

    internal Quaternion WrittenRotation { get; set; }

    internal bool HasWrittenPose { get; set; }

    internal Vector3? PositionTarget { get; set; }

    internal Quaternion? RotationTarget { get; set; }

    public void AddForce(Vector3 forceN) => AccumulatedForceN += forceN;

    public void AddRelativeForce(Vector3 forceN) => AccumulatedForceN += Vector3.Transform(forceN, CurrentRotation());

    public void AddTorque(Vector3 torqueNm) => AccumulatedTorqueNm += torqueNm;

    /// <summary>Torque about the body's own axes; on a wheel on the rails, torque about its local X axle drives the train.</summary>
    public void AddRelativeTorque(Vector3 torqueNm) => AccumulatedTorqueNm += Vector3.Transform(torqueNm, CurrentRotation());

    /// <summary>For a kinematic body: moves it to <paramref name="position"/> during the next physics step, so it pushes what it meets.</summary>
    public void MovePosition(Vector3 position) => PositionTarget = position;

    public void MoveRotation(Quaternion rotation) => RotationTarget = Quaternion.Normalize(rotation);

    internal void ClearAccumulators()
    {
        AccumulatedForceN = Vector3.Zero;
        AccumulatedTorqueNm = Vector3.Zero;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    private Quaternion CurrentRotation()
    {
        WorldPose.Of(Transform, out var rotation);
        return rotation;
    }

    private static float NonNegative(float value)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "must be zero or more and finite");
        }

        return value;
    }
}
