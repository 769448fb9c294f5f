using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Solver;

/// <summary>One contact point being solved: its geometry, effective masses and the impulses gathered so far.</summary>
internal struct ContactConstraint
{
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public Vector3 Point;

    /// <summary>From A towards B.</summary>
    public Vector3 Normal;
    public Vector3 TangentU;
    public Vector3 TangentV;
    public float SeparationM;
    public float NormalMass;
    public float TangentMassU;
    public float TangentMassV;

    /// <summary>The normal velocity (B relative to A) the contact must reach: negative lets a gap close, positive pushes an overlap apart.</summary>
    public float TargetNormalMps;
    public float NormalImpulse;
    public float TangentImpulseU;
    public float TangentImpulseV;
}
