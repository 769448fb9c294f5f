using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Broadphase;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Events;
using OstrelRidge.Engine.Physics.Joints;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Physics.Solver;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Physics;

/// <summary>
/// The world's physics, stepped after the components' FixedUpdate: trains run on the track graph,
/// free bodies fall, slide and tumble, kinematic bodies go where game code puts them, and every box
/// is tested each step. Triggers and collisions are then reported to both objects. Layer rules and
/// gravity live here and hold for every scene of the world.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Boxes this close count as touching, and solids are searched for contact this much beyond their travel.</summary>
    public const float ContactOffsetM = 0.02f;

    private readonly World world;
    private readonly List<Rigidbody> bodies = [];
    private readonly List<BoxCollider> colliders = [];
    private readonly List<Consist> consists = [];
    private readonly List<SpringJoint> joints = [];
    private readonly List<BoxCollider> stepColliders = [];
    private readonly List<ColliderPair> candidates = [];
    private readonly List<Consist> jolted = [];
    private readonly BodyRoles bodyRoles = new();
    private readonly SweepAndPrune broadphase = new();
    private readonly ContactSolver solver = new();
    private readonly PairTracker pairs = new();
    private int nextColliderId;
    private bool membershipChanged = true;
    private int membership;
    private int solverIterations = 8;
    private float derailImpactSpeedMps = 3f;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 GravityMps2 { get; set; } = new(0f, -9.81f, 0f);

    public TrackGraph Track { get; } = new();

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>
    /// A contact that changes a train's speed by more than this in one step is a crash: every car of it
    /// without motion constraints (also one whose constraints a collision handler removes in that step)
    /// leaves the rails at the speed it had before the impact.
    /// </summary>
    public float DerailImpactSpeedMps
    {
        get => derailImpactSpeedMps;
        set => derailImpactSpeedMps = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be positive");
    }

    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be positive");
    }

    /// <summary>Pairs of boxes currently reported as touching or overlapping.</summary>
    public int ContactPairCount => pairs.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => LayerCollisions.SetIgnored(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => LayerCollisions.IsIgnored(layerA, layerB);

    public void FixedStep(float deltaSeconds)
    {
        pairs.BeginStep();
        foreach (var consist in consists)
        {
            consist.EnsurePlaced(Track);
        }

        GatherColliders();
        bodyRoles.Refresh(bodies, stepColliders, deltaSeconds);
        foreach (var joint in joints)
        {
            SpringForces.Apply(joint);
        }

        IntegrateForces(deltaSeconds);
        SolveContacts(deltaSeconds);
        IntegratePoses(deltaSeconds);
        CollisionReport.Fill(solver, pairs, deltaSeconds);
        FindTriggerOverlaps();
        pairs.Dispatch(world);
        ThrowOffLooseCars();
        foreach (var collider in stepColliders)
        {
            collider.KeepAsPrevious();
        }
    }

    /// <summary>
    /// The nearest enabled box, trigger or solid, that the ray enters within <paramref name="maxDistanceM"/>;
    /// track guides are not hit. Boxes are taken where their objects stand now, not at the last step.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistanceM, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var collider in colliders)
        {
            if (collider.IsGuide)
            {
                continue;
            }

            var box = collider.ComputeWorldBox();
            // A hit at 4 m limits later tests to 4 m. The strict comparison below keeps the box
            // registered earlier when two are equally far.
            float limit = found ? hit.DistanceM : maxDistanceM;
            if (BoxRayTest.Enters(box, ray, limit, out float distanceM, out var normal) && (!found || distanceM < hit.DistanceM))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distanceM), normal, distanceM);
                found = true;
            }
        }

        return found;
    }

    internal void Register(Rigidbody body)
    {
        body.IsRegistered = true;
        body.HasWrittenPose = false;
        bodies.Add(body);
        world.MotionSmoothing.Track(body.Transform);
        membershipChanged = true;
        membership++;
    }

    internal void Unregister(Rigidbody body)
    {
        body.IsRegistered = false;
        bodies.Remove(body);
        world.MotionSmoothing.Untrack(body.Transform);
        body.Consist?.Remove(body);
        membershipChanged = true;
        membership++;
    }

    internal void Register(BoxCollider collider)
    {
        if (collider.Id < 0)
        {
            collider.Id = nextColliderId++;
        }

        collider.IsRegistered = true;
        collider.Generation++;
        collider.PreviousBox = collider.ComputeWorldBox();
        collider.BoxStamp = -1;
        colliders.Add(collider);
        membershipChanged = true;
        membership++;
    }

    internal void Unregister(BoxCollider collider)
    {
        collider.IsRegistered = false;
        colliders.Remove(collider);
        membershipChanged = true;
        membership++;
    }

    internal void Register(Consist consist) => consists.Add(consist);

    internal void Unregister(Consist consist) => consists.Remove(consist);

    internal void Register(SpringJoint joint) => joints.Add(joint);

    internal void Unregister(SpringJoint joint) => joints.Remove(joint);

    /// <summary>The body a box moves with this step: its nearest body, or for a derailed part the car carrying it.</summary>
    private static Rigidbody? OwnerOf(BoxCollider collider)
    {
        var body = collider.AttachedRigidbody;
        // Derailing marks the parts of a car as carried by the car's body, so their boxes must
        // count as that body's. The loop ends at the first body that is not carried or has no
        // carrier.
        while (body is { Motion: BodyMotion.Carried, Carrier: not null })
        {
            body = body.Carrier;
        }

        return body;
    }

    /// <summary>
    /// Two boxes without a body do not count as the same owner: a null on the left gives false even
    /// when both are null.
    /// </summary>
    private static bool SameBodyOrTrain(Rigidbody? a, Rigidbody? b) =>
        a is not null && (a == b || (a.Consist is not null && a.Consist == b?.Consist));

    private void GatherColliders()
    {
        stepColliders.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsGuide)
            {
                continue;
            }

            // Scenery and trigger volumes stay put, and a train's boxes were read where the last step left them:
            // a box is read again only when something moved it since.
            bool unmoved = collider.IsBoxCurrent;
            if (!unmoved)
            {
                collider.ReadWorldBox();
            }

            if (!(unmoved && collider.Body is null && collider.OwnerMembership == membership))
            {
                collider.Body = OwnerOf(collider);
                collider.OwnerMembership = membership;
            }

            stepColliders.Add(collider);
        }
    }

    private void IntegrateForces(float deltaSeconds)
    {
        foreach (var body in bodies)
        {
            if (body.Motion == BodyMotion.Free)
            {
                FreeBodyIntegrator.IntegrateVelocity(body, GravityMps2, deltaSeconds);
            }

            // Bodies on rails keep their forces here, because Consist.ApplyForces below still has
            // to sum them and then clears them itself.
            if (body.Motion != BodyMotion.OnRails)
            {
                body.ClearAccumulators();
            }
        }

        foreach (var consist in consists)
        {
            if (consist.IsOnTrack)
            {
                consist.ApplyForces(GravityMps2, deltaSeconds);
            }
        }
    }

    private void SolveContacts(float deltaSeconds)
    {
        foreach (var collider in stepColliders)
        {
            float travelM = TravelThisStep(collider, deltaSeconds);
            var reach = collider.WorldReach + new Vector3(travelM + ContactOffsetM);
            collider.TravelM = travelM;
            collider.BoundsMin = collider.WorldBox.Center - reach;
            collider.BoundsMax = collider.WorldBox.Center + reach;
        }

        if (membershipChanged)
        {
            // Room made when the boxes change, not mid-run when a step first finds more pairs than before.
            candidates.EnsureCapacity(2 * stepColliders.Count);
        }

        broadphase.FindPairs(stepColliders, membershipChanged, candidates);
        membershipChanged = false;
        solver.Clear();
        Span<ManifoldPoint> points = stackalloc ManifoldPoint[BoxContactBuilder.MaxPoints];
        foreach (var (a, b) in candidates)
        {
            if (a.IsTrigger || b.IsTrigger || !(BodyImpulses.IsDynamic(a.Body) || BodyImpulses.IsDynamic(b.Body))
                || SameBodyOrTrain(a.Body, b.Body) || LayerCollisions.IsIgnored(a.GameObject.Layer, b.GameObject.Layer))
            {
                continue;
            }

            int count = BoxContactBuilder.Build(a.WorldBox, b.WorldBox, a.TravelM + b.TravelM + ContactOffsetM, points, out var normal);
            if (count > 0)
            {
                solver.Add(a, b, normal, points[..count], deltaSeconds);
            }
        }

        foreach (var consist in consists)
        {
            consist.SpeedBeforeContactsMps = consist.SpeedMps;
        }

        solver.Solve(solverIterations);
        jolted.Clear();
        foreach (var consist in consists)
        {
            if (consist.IsOnTrack && MathF.Abs(consist.SpeedMps - consist.SpeedBeforeContactsMps) > derailImpactSpeedMps)
            {
                jolted.Add(consist);
            }
        }
    }

    /// <summary>How far any point of the box may move this step, from its body's velocities.</summary>
    private static float TravelThisStep(BoxCollider collider, float deltaSeconds)
    {
        var body = collider.Body;
        if (body is null)
        {
            return 0f;
        }

        if (body.Motion == BodyMotion.OnRails)
        {
            // Relies on Consist setting and clearing the body's Consist together with its OnRails
            // motion.
            return MathF.Abs(body.Consist!.SpeedMps) * deltaSeconds;
        }

        // No corner is farther from the centre of mass than the distance to the box centre plus
        // the half diagonal. With a lever of 1.5 m, 4 m/s and 2 rad/s, the bound is (4 + 2 * 1.5)
        // * 0.02 = 0.14 m.
        float leverM = Vector3.Distance(collider.WorldBox.Center, body.CenterOfMass) + collider.WorldBox.HalfExtents.Length();
        return (body.LinearVelocity.Length() + (body.AngularVelocityWorld.Length() * leverM)) * deltaSeconds;
    }

    private void IntegratePoses(float deltaSeconds)
    {
        foreach (var body in bodies)
        {
            if (body.Motion == BodyMotion.Free)
            {
                FreeBodyIntegrator.IntegratePose(body, deltaSeconds);
                BodyPoses.Write(body, FreeBodyIntegrator.OriginOf(body), body.Orientation);
                // Moves are for kinematic bodies; one asked of a free body is dropped, not kept for later.
                body.PositionTarget = null;
                body.RotationTarget = null;
            }
            else if (body.Motion == BodyMotion.Kinematic)
            {
                BodyPoses.MoveKinematic(body);
            }
        }

        foreach (var consist in consists)
        {
            if (consist.IsOnTrack)
            {
                consist.Advance(Track, deltaSeconds);
            }
        }

        foreach (var collider in stepColliders)
        {
            if (collider.Body is not null)
            {
                collider.ReadWorldBox();
            }
        }
    }

    private void FindTriggerOverlaps()
    {
        foreach (var collider in stepColliders)
        {
            var now = collider.WorldBox.Center;
            var before = collider.PreviousBox.Center;
            var reachNow = collider.WorldReach;
            var reachBefore = collider.PreviousReach;
            collider.BoundsMin = Vector3.Min(now - reachNow, before - reachBefore);
            collider.BoundsMax = Vector3.Max(now + reachNow, before + reachBefore);
        }

        broadphase.FindPairs(stepColliders, membershipChanged: false, candidates);
        foreach (var (a, b) in candidates)
        {
            if (!(a.IsTrigger || b.IsTrigger) || SameBodyOrTrain(a.Body, b.Body)
                || LayerCollisions.IsIgnored(a.GameObject.Layer, b.GameObject.Layer))
            {
                continue;
            }

            var travel = a.WorldBox.Center - a.PreviousBox.Center - (b.WorldBox.Center - b.PreviousBox.Center);
            if (BoxSweepTest.Touches(a.WorldBox, travel, b.WorldBox))
            {
                pairs.Touch(a, b, isTrigger: true);
            }
        }
    }

    private void ThrowOffLooseCars()
    {
        foreach (var consist in jolted)
        {
            // A collision handler may have disabled the train since it was noted, which takes it
            // off the track and empties its car list.
            if (consist.IsOnTrack)
            {
                consist.ThrowOffLooseCars(consist.SpeedBeforeContactsMps);
            }
        }
    }
}
