using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>
/// Each time its object is shown, waits a moment and then swells it by <see cref="X"/> and <see cref="Y"/>
/// and back, without end. Hiding stops the swell and puts the object back at its own size, so the next
/// show starts from there rather than from wherever the swell had got to.
/// </summary>
public sealed class PingPong : Component
{
    public float X = 1.3f;

    public float Y = 1.3f;

    /// <summary>Seconds of one swell.</summary>
    public float time = 0.3f;

    public Ease effectType = Ease.Linear;

    public float delayTime = 0.5f;

    private Vector3 ownScale;
    private TweenHandle swell;

    protected override void Awake() => ownScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = ownScale;
        swell = World.Tweens.Scale(Transform, ownScale * new Vector3(X, Y, 1f), time)
            .SetDelay(delayTime).SetEase(effectType).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong).SetUnscaledTime();
    }

    protected override void OnDisable()
    {
        swell.Stop();
        Transform.LocalScale = ownScale;
    }
}
