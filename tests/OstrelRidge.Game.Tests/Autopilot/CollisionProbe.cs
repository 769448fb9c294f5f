using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>Remembers the first thing that ran into its object.</summary>
public sealed class CollisionProbe : Component
{
    public string? HitBy { get; private set; }

    protected override void OnCollisionEnter(Collision collision) => HitBy ??= collision.Name;
}
