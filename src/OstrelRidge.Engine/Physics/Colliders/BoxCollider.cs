using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>
/// An oriented box in its object's frame: a solid that bodies push against, or with
/// <see cref="IsTrigger"/> a volume that reports what enters and leaves it. Disabling it (or its
/// object) takes it out of the world at once, with no leave or exit reported.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 size = Vector3.One;
    private Vector3 center;
    private OrientedBox worldBox;
    private OrientedBox previousBox;

    /// <summary>Centre of the box in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeVersion++;
        }
    }

    /// <summary>Edge lengths in the object's local frame, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "box sizes must be zero or more and finite");
            }

            size = value;
            ShapeVersion++;
        }
    }

    public bool IsTrigger { get; set; }

    /// <summary>The body this box moves with: the nearest rigid body on its object or an ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body is { IsRegistered: true })
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Stable per world, so pairs of boxes have a fixed order and key.</summary>
    internal int Id { get; set; } = -1;

    internal bool IsRegistered { get; set; }

    /// <summary>Counts registrations, so contacts from before a disable are not mistaken for current ones.</summary>
    internal int Generation { get; set; }

    /// <summary>Set on a track piece's box: its enabled flag means "guides"; it takes no part in contacts or volumes.</summary>
    internal bool IsGuide { get; set; }

    /// <summary>The rigid body that owns this box in the step (for a derailed wheel, the car it rides on).</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>Counts changes of centre and size, so a world box kept from an earlier step can tell it is stale.</summary>
    internal int ShapeVersion { get; private set; }

    internal OrientedBox WorldBox
    {
        get => worldBox;
        set
        {
            worldBox = value;
            WorldReach = value.AlignedHalfExtents();
        }
    }

    /// <summary>Half size of the world-aligned box around <see cref="WorldBox"/>.</summary>
    internal Vector3 WorldReach { get; private set; }

    internal OrientedBox PreviousBox
    {
        get => previousBox;
        set
        {
            previousBox = value;
            PreviousReach = value.AlignedHalfExtents();
        }
    }

    internal Vector3 PreviousReach { get; private set; }

    /// <summary>
    /// The transform stamp and shape version <see cref="WorldBox"/> was read at (a negative stamp: not read yet).
    /// While neither changed, the box stands where it stood and needs no new reading.
    /// </summary>
    internal long BoxStamp { get; set; } = -1;

    internal int BoxShapeVersion { get; set; }

    /// <summary>The physics membership <see cref="Body"/> was found at, for a box of no body: bodies come and go only with it.</summary>
    internal int OwnerMembership { get; set; } = -1;

    internal bool IsBoxCurrent => BoxStamp >= 0 && BoxShapeVersion == ShapeVersion && !Transform.ChangedSince(BoxStamp);

    /// <summary>Reads the world box again, noting the stamp it holds from.</summary>
    internal void ReadWorldBox()
    {
        BoxStamp = Core.Transform.LatestStamp;
        BoxShapeVersion = ShapeVersion;
        WorldBox = ComputeWorldBox();
    }

    /// <summary>How far any point of the box may move this step; widens its search for contacts.</summary>
    internal float TravelM { get; set; }

    internal Vector3 BoundsMin { get; set; }

    internal Vector3 BoundsMax { get; set; }

    /// <summary>Ends the step: where the box stands now is where the next step's sweep starts.</summary>
    internal void KeepAsPrevious()
    {
        previousBox = worldBox;
        PreviousReach = WorldReach;
    }

    internal OrientedBox ComputeWorldBox()
    {
        var center = WorldPose.Of(Transform, Center, out var rotation, out var scale);
        return new OrientedBox(center, rotation, Vector3.Abs(size * scale) * 0.5f);
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
