namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>
/// Motions a free body may not make, along or about the world axes. On the rails a body with no
/// constraints at all is loose: a violent impact throws it off (see <see cref="PhysicsWorld.DerailImpactSpeedMps"/>).
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
