using System.Numerics;
using System.Runtime.InteropServices;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Bodies;

/// <summary>
/// Decides at the start of each step how every body not on the rails moves: carried by the car it
/// is mounted on, kinematic where game code put it, or free, starting from its transform when game
/// code moved it or it has just become free.
/// </summary>
internal sealed class BodyRoles
{
    private readonly List<OrientedBox> shapeScratch = [];

    /// <param name="stepColliders">This step's boxes with their owners set.</param>
    public void Refresh(List<Rigidbody> bodies, List<BoxCollider> stepColliders, float deltaSeconds)
    {
        foreach (var body in bodies)
        {
            if (body.Consist is not null)
            {
                continue;
            }

            if (body.Motion == BodyMotion.Carried && body.Carrier is { IsRegistered: true })
            {
                body.ClearAccumulators();
                continue;
            }

            var previous = body.Motion;
            body.Carrier = null;
            body.Motion = body.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Free;
            var origin = WorldPose.Of(body.Transform, out var rotation);
            if (body.Motion == BodyMotion.Kinematic)
            {
                KinematicMotion.Estimate(body, origin, rotation, deltaSeconds);
                continue;
            }

            if (previous == BodyMotion.Kinematic)
            {
                body.LinearVelocity = Vector3.Zero;
                body.AngularVelocityWorld = Vector3.Zero;
            }

            body.Shape ??= ShapeOf(body, stepColliders, origin, rotation);
            if (previous != BodyMotion.Free || !body.HasWrittenPose || origin != body.WrittenPosition || rotation != body.WrittenRotation)
            {
                // Newly free, or placed by game code since the last step: start from where it stands.
                body.Orientation = rotation;
                body.CenterOfMass = FreeBodyIntegrator.CenterOfMassFor(body, origin, rotation);
            }
        }
    }

    private MassProperties ShapeOf(Rigidbody body, List<BoxCollider> stepColliders, Vector3 origin, Quaternion rotation)
    {
        shapeScratch.Clear();
        foreach (var collider in stepColliders)
        {
            if (collider.Body == body && !collider.IsTrigger)
            {
                shapeScratch.Add(collider.WorldBox);
            }
        }

        return shapeScratch.Count == 0
            ? MassProperties.PointLike
            : MassProperties.FromBoxes(CollectionsMarshal.AsSpan(shapeScratch), origin, rotation);
    }
}
