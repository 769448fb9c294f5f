using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Broadphase;

/// <summary>Two boxes whose search bounds overlap.</summary>
internal readonly record struct ColliderPair(BoxCollider A, BoxCollider B);
