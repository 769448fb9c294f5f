using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>A button that pulses: it grows a little and shrinks back without end.</summary>
public sealed class ButtonScaleAnim : Component
{
    /// <summary>Seconds of one grow (and of one shrink).</summary>
    public float timeForAnim = 0.2f;

    /// <summary>How much larger than 1 the scale grows.</summary>
    public float newChangeValue = 0.1f;

    // Real time: pulsing buttons sit on popups that stop the game's time.
    protected override void Start() =>
        World.Tweens.Scale(Transform, new Vector3(1f + newChangeValue), timeForAnim)
            .SetEase(Ease.Linear).SetLoops(TweenHandle.InfiniteLoops, LoopType.PingPong).SetUnscaledTime();
}
