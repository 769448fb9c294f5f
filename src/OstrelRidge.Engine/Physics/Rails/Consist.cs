using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// A train on the track, on the root object whose direct children are its cars. The whole train moves
/// as one along its path with a single speed: wheel torque, gravity along the grade and forces on its
/// bodies change that speed, each body's drag damps it in proportion to its mass, and any kinematic
/// body holds the train where it stands; the rails take any torque that is not about a wheel's axle.
/// Every car's pose comes from its two bogie pivots on the path.
/// The train is put on the track at its first physics step; bodies added to it later are not part of it.
/// </summary>
public sealed class Consist : Component
{
    private readonly List<CarPlacement> cars = [];
    private readonly List<RailMember> members = [];
    private readonly List<Rigidbody> scratchBodies = [];
    private readonly TrackPath path = new();
    private double headM;
    private double lengthM;
    private bool placementTried;
    private int placedPathVersion = -1;
    private long placedStamp = -1;

    /// <summary>Speed along the track in m/s; positive towards the front of the first car.</summary>
    public float SpeedMps { get; set; }

    /// <summary>True once the train has been put on the track.</summary>
    public bool IsOnTrack { get; private set; }

    /// <summary>Kinematic bodies hold the train: pushes move it no more than a wall.</summary>
    internal bool IsHeld { get; private set; }

    internal float InverseMassKg { get; private set; }

    internal float SpeedBeforeContactsMps { get; set; }

    /// <summary>Whether a piece lies under the train (between its end pivots, or just beyond them).</summary>
    public bool IsOnPiece(TrackPiece piece) => IsOnTrack && path.Contains(piece);

    /// <summary>Puts the train on the track the first time it is stepped; false while it is not on any.</summary>
    internal bool EnsurePlaced(TrackGraph graph)
    {
        if (placementTried)
        {
            return IsOnTrack;
        }

        placementTried = true;
        ConsistLayout.CollectCars(Transform, cars);
        if (cars.Count == 0)
        {
            return false;
        }

        if (ConsistLayout.Place(cars, graph, path) is null)
        {
            Log.Warning($"Consist '{Name}' is not within {ConsistLayout.SnapDistanceM} m of a guiding track piece; its bodies move freely.");
            cars.Clear();
            return false;
        }

        // The train will look for the next piece when it reaches an end; index the ends now, while
        // the scene starts, rather than in the step it first gets there.
        graph.IndexEnds();
        headM = 0d;
        lengthM = cars[^1].TrailOffsetM;
        foreach (var car in cars)
        {
            scratchBodies.Clear();
            car.Body.GameObject.GetComponentsInChildren(scratchBodies);
            foreach (var body in scratchBodies)
            {
                if (body.IsRegistered && body.Consist is null)
                {
                    body.Consist = this;
                    body.Motion = BodyMotion.OnRails;
                    members.Add(new RailMember(body, car, body.GetComponent<RailWheel>()));
                }
            }
        }

        IsOnTrack = true;
        WritePoses(0f);
        return true;
    }

    /// <summary>Turns the forces gathered on the train's bodies since the last step into a change of speed.</summary>
    internal void ApplyForces(Vector3 gravityMps2, float deltaSeconds)
    {
        float massKg = 0f;
        float dampedMassKg = 0f;
        float forceN = 0f;
        IsHeld = false;
        foreach (var member in members)
        {
            var body = member.Body;
            IsHeld |= body.IsKinematic;
            massKg += body.MassKg;
            dampedMassKg += body.MassKg * FreeBodyIntegrator.Damping(body.Drag, deltaSeconds);
            var direction = body.RailDirection;
            forceN += (body.MassKg * Vector3.Dot(gravityMps2, direction)) + Vector3.Dot(body.AccumulatedForceN, direction);
            if (member.Wheel is not null)
            {
                forceN += member.Wheel.TractiveForceN(body, member.Car.Body.RailDirection, SpeedMps);
            }

            body.ClearAccumulators();
        }

        if (IsHeld || massKg <= 0f)
        {
            SpeedMps = 0f;
            InverseMassKg = 0f;
            return;
        }

        InverseMassKg = 1f / massKg;
        SpeedMps = (SpeedMps + (forceN * InverseMassKg * deltaSeconds)) * (dampedMassKg * InverseMassKg);
    }

    /// <summary>Moves the train along its path; a dead end stops it at the buffer.</summary>
    internal void Advance(TrackGraph graph, float deltaSeconds)
    {
        double moveM = SpeedMps * (double)deltaSeconds;
        double target = headM + moveM;
        // Never past a dead end, nor further past one than the train already stands.
        while (moveM > 0d && target > path.EndM)
        {
            if (!path.TryExtendEnd(graph))
            {
                target = Math.Max(headM, path.EndM);
                SpeedMps = 0f;
                break;
            }
        }

        while (moveM < 0d && target - lengthM < path.StartM)
        {
            if (!path.TryExtendStart(graph))
            {
                target = Math.Min(headM, path.StartM + lengthM);
                SpeedMps = 0f;
                break;
            }
        }

        headM = target;
        path.Trim(headM - lengthM, headM);
        WritePoses(deltaSeconds);
    }

    /// <summary>After a violent impact: every car with no motion constraints leaves the rails at the speed it had before it.</summary>
    internal void ThrowOffLooseCars(float speedMps)
    {
        for (int i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (car.Body.Constraints == RigidbodyConstraints.None && !car.Body.IsKinematic)
            {
                Derail(car, speedMps);
            }
        }
    }

    /// <summary>A body of the train was disabled or destroyed: it leaves, and so do the parts of its car if it was one.</summary>
    internal void Remove(Rigidbody body)
    {
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var member = members[i];
            if (member.Body == body || member.Car.Body == body)
            {
                member.Body.Consist = null;
                member.Body.Motion = BodyMotion.Free;
                members.RemoveAt(i);
            }
        }

        for (int i = cars.Count - 1; i >= 0; i--)
        {
            if (cars[i].Body == body)
            {
                cars.RemoveAt(i);
            }
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        World.Physics.Unregister(this);
        for (int i = members.Count - 1; i >= 0; i--)
        {
            members[i].Body.Consist = null;
            members[i].Body.Motion = BodyMotion.Free;
        }

        members.Clear();
        cars.Clear();
        IsOnTrack = false;
        placementTried = false;
    }

    private void Derail(CarPlacement car, float speedMps)
    {
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var member = members[i];
            if (member.Car != car)
            {
                continue;
            }

            var body = member.Body;
            body.Consist = null;
            if (body == car.Body)
            {
                body.Motion = BodyMotion.Free;
                body.LinearVelocity = speedMps * body.RailDirection;
                body.AngularVelocityWorld = Vector3.Zero;
                body.Shape = null;
                body.HasWrittenPose = false;
            }
            else
            {
                body.Motion = BodyMotion.Carried;
                body.Carrier = car.Body;
            }

            members.RemoveAt(i);
        }

        cars.Remove(car);
    }

    private void WritePoses(float deltaSeconds)
    {
        // A standing train on unmoved track would be put exactly where it stands: such cars are left alone.
        bool trackSteady = placedStamp >= 0 && path.Version == placedPathVersion && !path.PiecesChangedSince(placedStamp);
        foreach (var car in cars)
        {
            if (trackSteady && car.PlacedStamp >= 0 && car.PlacedHeadM == headM && !car.Body.Transform.ChangedSince(car.PlacedStamp))
            {
                continue;
            }

            PlaceCar(car);
            car.PlacedHeadM = headM;
            car.PlacedStamp = Transform.LatestStamp;
        }

        placedPathVersion = path.Version;
        placedStamp = Transform.LatestStamp;

        foreach (var member in members)
        {
            if (member.Body != member.Car.Body)
            {
                member.Body.RailDirection = member.Car.Body.RailDirection;
            }

            member.Wheel?.Roll(member.Body, SpeedMps, deltaSeconds);
        }
    }

    private void PlaceCar(CarPlacement car)
    {
        path.Sample(headM - car.LeadOffsetM, out var lead, out var direction);
        var middle = lead;
        float pivotZM = car.FrontZM;
        if (!car.IsSinglePoint)
        {
            path.Sample(headM - car.TrailOffsetM, out var trail, out _);
            var span = lead - trail;
            if (span.LengthSquared() > 1e-8f)
            {
                direction = Vector3.Normalize(span);
            }

            middle = (lead + trail) * 0.5f;
            pivotZM = (car.FrontZM + car.RearZM) * 0.5f;
        }

        var rotation = Transform.LookRotation(car.FacesHead ? direction : -direction, Vector3.UnitY);
        car.Body.RailDirection = direction;
        car.Body.Transform.SetPositionAndRotation(middle - Vector3.Transform(new Vector3(0f, 0f, pivotZM), rotation), rotation);
    }
}
