using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>Each time its object is shown, grows it from (<see cref="_xx"/>, <see cref="_yy"/>) to its own size after a delay.</summary>
public sealed class ScaleObjDelay : Component
{
    public float _xx = 0.9f;

    public float _yy = 0.9f;

    public float _time = 1f;

    public float _delay;

    public Ease _easetype = Ease.Linear;

    public LoopType _looptype = LoopType.None;

    private Vector3 ownScale;
    private TweenHandle grow;

    // The size it is built with: a show that interrupts a grow must not take the half-grown size as its own.
    protected override void Awake() => ownScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        grow.Stop();
        grow = World.Tweens.Scale(Transform, ownScale, _time)
            .SetFrom(new Vector3(_xx, _yy, ownScale.Z)).SetDelay(_delay).SetEase(_easetype).SetUnscaledTime();
        if (_looptype != LoopType.None)
        {
            grow.SetLoops(TweenHandle.InfiniteLoops, _looptype);
        }
    }
}
