using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Game.Traffic;

/// <summary>
/// A wagon end's sprung buffer: pushed along by contact with a buffer base, sliding back when free.
/// Its steps are per frame, not scaled by time.
/// </summary>
public sealed class FlatCar_Buffer_Move_Script : Component
{
    private const string BufferName = "Buffer";
    private const string BufferBaseName = "Buffer_Base";
    private const float TravelLimit = 0.14f;
    private const float ReturnStep = 0.003f;
    private const float ImpactToTravel = 1f / 100f;

    /// <summary>Angles are read back from a quaternion, so a yaw set to 180 returns a hair off it.</summary>
    private const float YawToleranceDegrees = 0.01f;

    public bool Buffer_Flag;
    public Transform? Buffer;
    public BoxCollider? Buffer_Collider;
    public float Velocity;
    public int Reverse = 1;

    protected override void Awake()
    {
        Buffer = Transform.Find(BufferName);
        Buffer_Collider = GetComponent<BoxCollider>();
        // A wagon end turned round pushes its buffer the other way along its own axis.
        if (MathF.Abs(Transform.LocalEulerAngles.Y - 180f) < YawToleranceDegrees)
        {
            Reverse = -1;
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.Name == BufferBaseName)
        {
            Buffer_Flag = true;
            Velocity = MathF.Abs(collision.RelativeVelocity.Z) * ImpactToTravel * Reverse;
        }
    }

    protected override void OnCollisionExit(Collision collision) => Buffer_Flag = false;

    protected override void Update()
    {
        if (Buffer is null || Buffer_Collider is null)
        {
            return;
        }

        if (Buffer_Flag && CanTravel(Buffer.LocalPosition.Z, Velocity))
        {
            Slide(Buffer, Buffer_Collider, Velocity);
        }
        else if (Buffer.LocalPosition.Z > -TravelLimit)
        {
            Slide(Buffer, Buffer_Collider, -ReturnStep);
        }
    }

    /// <summary>
    /// A pressed buffer moves until it reaches the stop it travels towards; a turned-round end's
    /// buffer travels towards the inner stop, and without it would slide on through the wagon.
    /// </summary>
    private static bool CanTravel(float z, float step) => step >= 0f ? z < TravelLimit : z > -TravelLimit;

    /// <summary>The collider travels with the buffer, so the contact follows what is drawn.</summary>
    private static void Slide(Transform buffer, BoxCollider collider, float step)
    {
        var offset = new Vector3(0f, 0f, step);
        buffer.LocalPosition += offset;
        collider.Center += offset;
    }
}
