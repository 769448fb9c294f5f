using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Events;

/// <summary>
/// What the engine remembers about two boxes that touch: whether enter has been reported, when they
/// last touched, and the collision record each side receives. Records are pooled and reused.
/// </summary>
internal sealed class PairRecord
{
    public PairRecord(BoxCollider first, BoxCollider second)
    {
        First = first;
        Second = second;
        FirstGeneration = first.Generation;
        SecondGeneration = second.Generation;
        ForFirst = new Collision(second);
        ForSecond = new Collision(first);
    }

    /// <summary>The box with the lower id.</summary>
    public BoxCollider First { get; private set; }

    public BoxCollider Second { get; private set; }

    public bool IsTrigger { get; set; }

    /// <summary>The boxes' registrations this record belongs to; a box enabled again starts new pairs.</summary>
    public int FirstGeneration { get; private set; }

    public int SecondGeneration { get; private set; }

    public bool IsCurrent => First.IsRegistered && Second.IsRegistered
        && First.Generation == FirstGeneration && Second.Generation == SecondGeneration;

    /// <summary>Enter has been reported and exit not yet.</summary>
    public bool IsInside { get; set; }

    public long TouchedStep { get; set; } = -1;

    /// <summary>The record the first box's object receives (it describes the second box).</summary>
    public Collision ForFirst { get; }

    public Collision ForSecond { get; }

    public void Reuse(BoxCollider first, BoxCollider second, bool isTrigger)
    {
        First = first;
        Second = second;
        FirstGeneration = first.Generation;
        SecondGeneration = second.Generation;
        ForFirst.Collider = second;
        ForSecond.Collider = first;
        ForFirst.ClearContacts();
        ForSecond.ClearContacts();
        IsTrigger = isTrigger;
        IsInside = false;
        TouchedStep = -1;
    }

    public static long KeyOf(BoxCollider first, BoxCollider second) => ((long)first.Id << 32) | (uint)second.Id;
}
