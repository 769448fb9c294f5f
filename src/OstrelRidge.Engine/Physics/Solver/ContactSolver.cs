/*
 * Turns the contact points found between pairs of boxes into velocity corrections on their bodies.
 * A step runs Clear, then Add for each touching pair, then Solve; after that SeparationAfterStep
 * and the manifolds can be read for the outcome. Add does the geometry and mass work once, and
 * Solve repeats only the cheap part. Passes share progress through the bodies' velocities, changed
 * via BodyImpulses, and the impulse totals stored in each constraint.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Solver;

/// <summary>
/// Sequential impulses on the step's contact points: each point in turn stops the bodies from
/// closing faster than the gap allows, pushes overlaps gently apart and applies Coulomb friction.
/// Buffers grow to the busiest step seen and are reused after that.
/// </summary>
internal sealed class ContactSolver
{
    public const float FrictionCoefficient = 0.5f;

    /// <summary>A contact whose gap at the end of the step is at most this counts as touching.</summary>
    public const float TouchToleranceM = 0.01f;

    /// <summary>
    /// Overlap up to this depth gets no push, so resting contacts keep touching instead of
    /// flickering apart.
    /// </summary>
    private const float AllowedOverlapM = 0.005f;
    private const float OverlapRecoveryRate = 0.2f;
    private const float MaxRecoveryMps = 1f;

    private ContactManifold[] manifolds = new ContactManifold[16];
    private ContactConstraint[] constraints = new ContactConstraint[64];

    public int ManifoldCount { get; private set; }

    public int ConstraintCount { get; private set; }

    /// <summary>
    /// The reference points into the current array; an Add that grows the buffer leaves it on the
    /// old one, so don't hold it across Add.
    /// </summary>
    public ref ContactManifold Manifold(int index) => ref manifolds[index];

    public ref ContactConstraint Constraint(int index) => ref constraints[index];

    public void Clear()
    {
        // Only the counts are reset. Old entries stay in the arrays until Add overwrites them, so
        // Add must set every field.
        ManifoldCount = 0;
        ConstraintCount = 0;
    }

    /// <param name="normal">From <paramref name="a"/> towards <paramref name="b"/>.</param>
    public void Add(BoxCollider a, BoxCollider b, Vector3 normal, ReadOnlySpan<ManifoldPoint> points, float deltaSeconds)
    {
        if (ManifoldCount == manifolds.Length)
        {
            Array.Resize(ref manifolds, manifolds.Length * 2);
        }

        // Loops because one doubling may not be enough for the points. Growth comes before any ref
        // is taken below.
        while (ConstraintCount + points.Length > constraints.Length)
        {
            Array.Resize(ref constraints, constraints.Length * 2);
        }

        var bodyA = a.Body;
        var bodyB = b.Body;
        ref var manifold = ref manifolds[ManifoldCount++];
        manifold.ColliderA = a;
        manifold.ColliderB = b;
        manifold.BodyA = bodyA;
        manifold.BodyB = bodyB;
        manifold.FirstConstraint = ConstraintCount;
        manifold.ConstraintCount = points.Length;
        // Needs at least one point. Sampled before Solve changes velocities, and A minus B, the
        // opposite sign to RelativeVelocity below.
        manifold.RelativeVelocity = BodyImpulses.VelocityAt(bodyA, points[0].Position) - BodyImpulses.VelocityAt(bodyB, points[0].Position);

        Tangents(normal, out var tangentU, out var tangentV);
        foreach (var point in points)
        {
            ref var c = ref constraints[ConstraintCount++];
            c.BodyA = bodyA;
            c.BodyB = bodyB;
            c.Point = point.Position;
            c.Normal = normal;
            c.TangentU = tangentU;
            c.TangentV = tangentV;
            c.SeparationM = point.SeparationM;
            c.NormalMass = InverseOf(Mobility(bodyA, bodyB, point.Position, normal));
            c.TangentMassU = InverseOf(Mobility(bodyA, bodyB, point.Position, tangentU));
            c.TangentMassV = InverseOf(Mobility(bodyA, bodyB, point.Position, tangentV));
            // With a 0.02 s step, a 0.01 m gap gives -0.5 m/s, which just closes it. A 0.025 m
            // overlap gives 0.2 * 0.02 / 0.02 = 0.2 m/s. deltaSeconds must be above zero.
            c.TargetNormalMps = point.SeparationM > 0f
                ? -point.SeparationM / deltaSeconds
                : MathF.Min(MaxRecoveryMps, OverlapRecoveryRate * MathF.Max(0f, -point.SeparationM - AllowedOverlapM) / deltaSeconds);
            c.NormalImpulse = 0f;
            c.TangentImpulseU = 0f;
            c.TangentImpulseV = 0f;
        }
    }

    public void Solve(int iterations)
    {
        for (int iteration = 0; iteration < iterations; iteration++)
        {
            for (int i = 0; i < ConstraintCount; i++)
            {
                // Friction is limited by the normal impulse of earlier passes, so it does nothing
                // in the first pass. Solving the normal last gives non-penetration the final say.
                SolveFriction(ref constraints[i]);
                SolveNormal(ref constraints[i]);
            }
        }
    }

    /// <summary>The gap a point will have at the end of the step with the solved velocities.</summary>
    public float SeparationAfterStep(int constraint, float deltaSeconds)
    {
        ref var c = ref constraints[constraint];
        return c.SeparationM + (Vector3.Dot(RelativeVelocity(c), c.Normal) * deltaSeconds);
    }

    private static void SolveNormal(ref ContactConstraint c)
    {
        float normalSpeed = Vector3.Dot(RelativeVelocity(c), c.Normal);
        float impulse = c.NormalMass * (c.TargetNormalMps - normalSpeed);
        // Clamps the running total, not the increment, so a later pass can take back excess push
        // but never pull: a total of 3 with an increment of -5 becomes 0, applying -3.
        float total = MathF.Max(0f, c.NormalImpulse + impulse);
        Apply(c, c.Normal * (total - c.NormalImpulse));
        c.NormalImpulse = total;
    }

    private static void SolveFriction(ref ContactConstraint c)
    {
        float limit = FrictionCoefficient * c.NormalImpulse;
        var relative = RelativeVelocity(c);
        float totalU = Math.Clamp(c.TangentImpulseU - (c.TangentMassU * Vector3.Dot(relative, c.TangentU)), -limit, limit);
        Apply(c, c.TangentU * (totalU - c.TangentImpulseU));
        c.TangentImpulseU = totalU;

        // Read again because the U impulse has just changed the velocities.
        relative = RelativeVelocity(c);
        float totalV = Math.Clamp(c.TangentImpulseV - (c.TangentMassV * Vector3.Dot(relative, c.TangentV)), -limit, limit);
        Apply(c, c.TangentV * (totalV - c.TangentImpulseV));
        c.TangentImpulseV = totalV;
    }

    private static Vector3 RelativeVelocity(in ContactConstraint c) =>
        BodyImpulses.VelocityAt(c.BodyB, c.Point) - BodyImpulses.VelocityAt(c.BodyA, c.Point);

    private static void Apply(in ContactConstraint c, Vector3 impulse)
    {
        BodyImpulses.ApplyImpulse(c.BodyA, -impulse, c.Point);
        BodyImpulses.ApplyImpulse(c.BodyB, impulse, c.Point);
    }

    private static float Mobility(Rigidbody? a, Rigidbody? b, Vector3 point, Vector3 direction) =>
        BodyImpulses.InverseMassAlong(a, point, direction) + BodyImpulses.InverseMassAlong(b, point, direction);

    /// <summary>
    /// Zero mobility means neither body can respond; a mass of 0 then makes every impulse zero
    /// instead of dividing by zero.
    /// </summary>
    private static float InverseOf(float mobility) => mobility > 1e-9f ? 1f / mobility : 0f;

    private static void Tangents(Vector3 normal, out Vector3 u, out Vector3 v)
    {
        // For a unit normal this picks an axis well away from parallel, so the cross product can
        // be normalized. A normal of (0, 1, 0) gives u = (0, 0, -1) and v = (-1, 0, 0).
        var helper = MathF.Abs(normal.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        u = Vector3.Normalize(Vector3.Cross(normal, helper));
        v = Vector3.Cross(normal, u);
    }
}
