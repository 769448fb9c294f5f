using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// One length of track: it starts at its object's origin heading along local +Z, turns by
/// <see cref="TurnDegrees"/> (positive towards +X) and climbs at <see cref="GradientPercent"/>.
/// Pieces whose ends meet are joined. The box collider on the object (added if missing) says whether the piece guides:
/// a bogie reaching a piece end runs on only onto a joined piece whose collider is enabled, so
/// enabling and disabling pieces throws a junction. Object scale is ignored.
/// </summary>
public sealed class TrackPiece : Component
{
    private const float StraightTurnRad = 1e-5f;

    private float lengthM = 10f;
    private float turnDegrees;
    private float gradientPercent;
    private TrackGraph? graph;
    private long frameStamp = -1;
    private Vector3 frameOrigin;
    private Quaternion frameRotation;

    /// <summary>Length measured on the level (plan) view, in metres.</summary>
    public float LengthM
    {
        get => lengthM;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a track piece needs a positive length");
            }

            lengthM = value;
            ShapeChanged();
        }
    }

    /// <summary>Change of heading from start to end; 0 is straight. Within ±180.</summary>
    public float TurnDegrees
    {
        get => turnDegrees;
        set
        {
            if (!float.IsFinite(value) || MathF.Abs(value) > 180f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "turn must lie within ±180 degrees");
            }

            turnDegrees = value;
            ShapeChanged();
        }
    }

    /// <summary>Rise per 100 m of plan length; negative runs downhill.</summary>
    public float GradientPercent
    {
        get => gradientPercent;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "gradient must be finite");
            }

            gradientPercent = value;
            ShapeChanged();
        }
    }

    /// <summary>Length along the rails, climb included.</summary>
    public float RailLengthM => lengthM * SlopeStretch;

    /// <summary>Counts changes of length, turn and gradient, so what caches the piece's ends can tell they moved.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The transform stamp of the latest change of length, turn or gradient.</summary>
    internal long ShapeStamp { get; private set; }

    /// <summary>The collider whose enabled flag means "this piece guides".</summary>
    public BoxCollider? GuideCollider { get; private set; }

    public bool IsGuiding => IsActiveAndEnabled && GuideCollider is { IsActiveAndEnabled: true };

    public Vector3 StartPosition => PointAt(0f);

    public Vector3 EndPosition => PointAt(RailLengthM);

    /// <summary>Heading at the end (without the climb), where the next piece is placed to join this one.</summary>
    public Quaternion EndRotation => Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnRad);

    private float TurnRad => turnDegrees * (MathF.PI / 180f);

    private float Slope => gradientPercent / 100f;

    private float SlopeStretch => MathF.Sqrt(1f + (Slope * Slope));

    public Vector3 PointAt(float distanceM)
    {
        Evaluate(distanceM, out var position, out _);
        return position;
    }

    /// <summary>World position and unit direction of travel at <paramref name="distanceM"/> along the rails from the start.</summary>
    public void Evaluate(float distanceM, out Vector3 position, out Vector3 direction)
    {
        LocalEvaluate(distanceM, out var local, out var localDirection);
        var origin = WorldOrigin(out var rotation);
        position = origin + Vector3.Transform(local, rotation);
        direction = Vector3.Transform(localDirection, rotation);
    }

    /// <summary>The distance along the rails of the point nearest to <paramref name="worldPoint"/>, and how far away that is.</summary>
    public float NearestDistanceAlong(Vector3 worldPoint, out float offsetM)
    {
        var origin = WorldOrigin(out var rotation);
        var local = Vector3.Transform(worldPoint - origin, Quaternion.Inverse(rotation));
        float planM;
        float turn = TurnRad;
        if (MathF.Abs(turn) < StraightTurnRad)
        {
            planM = Math.Clamp(local.Z, 0f, lengthM);
        }
        else
        {
            float radius = lengthM / turn;
            float angle = MathF.Atan2(local.Z / radius, (radius - local.X) / radius);
            planM = Math.Clamp(angle * radius, 0f, lengthM);
        }

        float best = planM * SlopeStretch;
        offsetM = Vector3.Distance(PointAt(best), worldPoint);
        foreach (float end in (ReadOnlySpan<float>)[0f, RailLengthM])
        {
            float endOffset = Vector3.Distance(PointAt(end), worldPoint);
            if (endOffset < offsetM)
            {
                offsetM = endOffset;
                best = end;
            }
        }

        return best;
    }

    /// <summary>
    /// False when no point of the piece can lie within <paramref name="reachM"/> of <paramref name="worldPoint"/>:
    /// a cheap test to run before <see cref="NearestDistanceAlong"/> over many pieces. No point of a piece lies
    /// farther from its start than its length along the rails; the margin covers rounding.
    /// </summary>
    public bool MayLieWithin(Vector3 worldPoint, float reachM) =>
        Vector3.Distance(WorldOrigin(out _), worldPoint) <= (RailLengthM * 1.001f) + reachM + 0.01f;

    protected internal override void Awake()
    {
        // The guide box is a switch, not a shape: its size is never used.
        GuideCollider = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        GuideCollider.IsGuide = true;
    }

    protected internal override void OnEnable()
    {
        graph = World.Physics.Track;
        graph.Add(this);
    }

    protected internal override void OnDisable()
    {
        graph?.Remove(this);
        graph = null;
    }

    /// <summary>
    /// Where the piece starts and how it is turned in the world. Track is laid once and sampled thousands of
    /// times a second, so the frame is kept until the piece's object or one above it changes. Like the rest
    /// of the scene, it is read on the main thread.
    /// </summary>
    private Vector3 WorldOrigin(out Quaternion rotation)
    {
        if (frameStamp < 0 || Transform.ChangedSince(frameStamp))
        {
            frameStamp = Transform.LatestStamp;
            frameOrigin = WorldPose.Of(Transform, out frameRotation);
        }

        rotation = frameRotation;
        return frameOrigin;
    }

    /// <summary>True when the piece's shape, its object or one above it changed after <paramref name="stamp"/>.</summary>
    internal bool ChangedSince(long stamp) => ShapeStamp > stamp || Transform.ChangedSince(stamp);

    private void ShapeChanged()
    {
        ShapeVersion++;
        ShapeStamp = Core.Transform.NextStamp();
        graph?.PieceShapeChanged();
    }

    private void LocalEvaluate(float distanceM, out Vector3 position, out Vector3 direction)
    {
        float plan = distanceM / SlopeStretch;
        float slope = Slope;
        float turn = TurnRad;
        if (MathF.Abs(turn) < StraightTurnRad)
        {
            position = new Vector3(0f, slope * plan, plan);
            direction = Vector3.Normalize(new Vector3(0f, slope, 1f));
            return;
        }

        float radius = lengthM / turn;
        float heading = plan / radius;
        position = new Vector3(radius * (1f - MathF.Cos(heading)), slope * plan, radius * MathF.Sin(heading));
        direction = Vector3.Normalize(new Vector3(MathF.Sin(heading), slope, MathF.Cos(heading)));
    }
}
