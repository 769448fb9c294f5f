using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Game.Tests.Traffic;

/// <summary>Records which objects entered and left a trigger volume, and which began to touch this one, in order.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    protected override void OnTriggerEnter(BoxCollider other) => Events.Add($"Enter:{other.GameObject.Name}");

    protected override void OnTriggerExit(BoxCollider other) => Events.Add($"Exit:{other.GameObject.Name}");

    protected override void OnCollisionEnter(Collision collision) => Events.Add($"Hit:{collision.Name}:{collision.Tag}");
}
