/*
 * Turns physics callbacks into strings of the form Kind:OtherName, which tests count by prefix or
 * compare as a whole. The first collision is also kept in detail in the First properties. A test
 * may set OnEnter to change the world from inside the callback.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision callback its object receives, in order.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = [];

    public List<ContactPoint> FirstContacts { get; } = [];

    public string? FirstOtherName { get; private set; }

    public string? FirstOtherTag { get; private set; }

    public Vector3 FirstRelativeVelocity { get; private set; }

    public Action<Collision>? OnEnter { get; set; }

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(BoxCollider other) => Events.Add($"TriggerEnter:{other.Name}");

    protected internal override void OnTriggerExit(BoxCollider other) => Events.Add($"TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"CollisionEnter:{collision.Name}");
        // A null name doubles as the "nothing recorded yet" mark, so later collisions leave the
        // First values as they are.
        if (FirstOtherName is null)
        {
            FirstOtherName = collision.Name;
            FirstOtherTag = collision.Tag;
            FirstRelativeVelocity = collision.RelativeVelocity;
            foreach (var contact in collision.Contacts)
            {
                FirstContacts.Add(contact);
            }
        }

        // Runs last, so a handler already finds this collision in Events and in the First values.
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add($"CollisionStay:{collision.Name}");

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"CollisionExit:{collision.Name}");
}
