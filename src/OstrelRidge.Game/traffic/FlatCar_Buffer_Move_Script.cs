using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Game.Traffic;

/// <summary>A wagon end's sprung buffer: pushed in by contact with a buffer base, sliding back out when free.</summary>
public sealed class FlatCar_Buffer_Move_Script : Component
{
    public bool Buffer_Flag;
    public Transform? Buffer;
    public BoxCollider? Buffer_Collider;
    public float Velocity;
    public int Reverse = 1;
}
