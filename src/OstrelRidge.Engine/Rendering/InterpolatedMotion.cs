using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Rendering;

/// <summary>Marks an object that moves in physics steps (a camera that follows a train there) to be drawn between steps, as bodies are.</summary>
public sealed class InterpolatedMotion : Component
{
    protected internal override void OnEnable() => World.MotionSmoothing.Track(Transform);

    protected internal override void OnDisable() => World.MotionSmoothing.Untrack(Transform);
}
