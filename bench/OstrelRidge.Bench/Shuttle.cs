using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Bench;

/// <summary>
/// Moves back and forth with one short tween at a time, starting the next from the completion of the
/// last, so the tween pool is drawn from and refilled every few frames.
/// </summary>
internal sealed class Shuttle : Component
{
    private Action? relaunch;
    private bool outbound;

    public float LegSeconds { get; set; } = 0.25f;

    protected override void Start()
    {
        // Made once: a fresh delegate per leg would be the caller's allocation, not the tween engine's.
        relaunch = Launch;
        Launch();
    }

    private void Launch()
    {
        outbound = !outbound;
        var target = outbound ? new Vector3(5f, 0f, 0f) : Vector3.Zero;
        World.Tweens.Move(Transform, target, LegSeconds).OnComplete(relaunch!);
    }
}
