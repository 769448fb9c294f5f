using OstrelRidge.Engine.Physics.Solver;

namespace OstrelRidge.Engine.Physics.Events;

/// <summary>
/// Turns the solved contacts into collision records: a pair touches when some point's gap at the
/// end of the step is within the touch tolerance, and only such points are reported.
/// </summary>
internal static class CollisionReport
{
    public static void Fill(ContactSolver solver, PairTracker pairs, float deltaSeconds)
    {
        for (int m = 0; m < solver.ManifoldCount; m++)
        {
            ref var manifold = ref solver.Manifold(m);
            PairRecord? record = null;
            for (int i = manifold.FirstConstraint; i < manifold.FirstConstraint + manifold.ConstraintCount; i++)
            {
                float separationM = solver.SeparationAfterStep(i, deltaSeconds);
                if (separationM > ContactSolver.TouchToleranceM)
                {
                    continue;
                }

                if (record is null)
                {
                    record = pairs.Touch(manifold.ColliderA, manifold.ColliderB, isTrigger: false);
                    record.ForFirst.ClearContacts();
                    record.ForSecond.ClearContacts();
                    bool aIsFirst = record.First == manifold.ColliderA;
                    record.ForFirst.RelativeVelocity = aIsFirst ? manifold.RelativeVelocity : -manifold.RelativeVelocity;
                    record.ForSecond.RelativeVelocity = -record.ForFirst.RelativeVelocity;
                }

                ref var c = ref solver.Constraint(i);
                // Found where the boxes stood before the step; report it where they meet after it.
                var motion = BodyImpulses.VelocityAt(c.BodyA, c.Point) + BodyImpulses.VelocityAt(c.BodyB, c.Point);
                var point = c.Point + (motion * (0.5f * deltaSeconds));
                // The normal runs from A to B, so A is pushed along its reverse.
                var normalForFirst = record.First == manifold.ColliderA ? -c.Normal : c.Normal;
                record.ForFirst.AddContact(new ContactPoint(point, normalForFirst, separationM));
                record.ForSecond.AddContact(new ContactPoint(point, -normalForFirst, separationM));
            }
        }
    }
}
