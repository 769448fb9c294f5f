using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics;

/// <summary>Where a ray first met a box: the box, the point on its surface, the surface's outward normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float DistanceM)
{
    public GameObject GameObject => Collider.GameObject;
}
