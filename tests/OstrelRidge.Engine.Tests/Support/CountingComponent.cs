using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>A component that only counts its loop callbacks, so running it allocates nothing.</summary>
public sealed class CountingComponent : Component
{
    public int Updates { get; private set; }

    protected internal override void FixedUpdate() => Updates++;

    protected internal override void Update() => Updates++;

    protected internal override void LateUpdate() => Updates++;
}
