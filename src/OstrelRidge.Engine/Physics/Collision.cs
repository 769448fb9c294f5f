using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics;

/// <summary>
/// What one object learns about a collision: the other box, its object, where they touch and how
/// fast they met. The engine reuses the record for the same pair every step, so keep the values
/// you need rather than the record itself.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[BoxContactBuilder.MaxPoints];

    internal Collision(BoxCollider collider) => Collider = collider;

    /// <summary>The other object's box.</summary>
    public BoxCollider Collider { get; internal set; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's name.</summary>
    public string Name => Collider.GameObject.Name;

    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.GameObject.Tag;

    /// <summary>This object's velocity minus the other's as they met, in m/s.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount { get; private set; }

    /// <summary>The touching points this step; empty on exit.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return contacts[index];
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(ContactPoint contact)
    {
        if (ContactCount < contacts.Length)
        {
            contacts[ContactCount++] = contact;
        }
    }
}
