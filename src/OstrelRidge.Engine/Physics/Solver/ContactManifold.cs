using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Solver;

/// <summary>The contact points between two boxes in one step, as a range of the solver's constraints.</summary>
internal struct ContactManifold
{
    public BoxCollider ColliderA;
    public BoxCollider ColliderB;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public int FirstConstraint;
    public int ConstraintCount;

    /// <summary>A's velocity minus B's as they met, before the contacts acted.</summary>
    public Vector3 RelativeVelocity;
}
