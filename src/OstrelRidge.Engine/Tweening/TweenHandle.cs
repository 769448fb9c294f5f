using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Tweening;

/// <summary>
/// A caller's grip on one tween, for configuring it fluently and for stopping it later. Tween objects
/// are pooled: once the tween has ended the handle goes stale and every call on it does nothing, so
/// it can never reach the unrelated tween that reuses the object.
/// </summary>
public readonly struct TweenHandle
{
    public const int InfiniteLoops = -1;

    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        version = tween.Version;
    }

    /// <summary>True from creation (its delay included) until the tween completes, is stopped or loses its owner.</summary>
    public bool IsPlaying => Live is not null;

    private Tween? Live => tween is not null && tween.Version == version ? tween : null;

    /// <summary>Waits this many seconds, on the tween's own clock, before starting.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } live)
        {
            live.Ease = ease;
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (<see cref="InfiniteLoops"/> for endless).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on real time, so it keeps moving while the game is paused at time scale 0.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } live)
        {
            live.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Starts from this alpha or number instead of the current one; the value is shown at once.</summary>
    public TweenHandle SetFrom(float value)
    {
        Live?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Vector2 value)
    {
        Live?.SetFrom(value);
        return this;
    }

    /// <summary>Starts from this position, scale or vector (Euler degrees for a rotation); shown at once.</summary>
    public TweenHandle SetFrom(Vector3 value)
    {
        Live?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Quaternion value)
    {
        Live?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Color value)
    {
        Live?.SetFrom(value);
        return this;
    }

    /// <summary>Called once when the tween reaches its end or is completed early; not when stopped or dropped.</summary>
    public TweenHandle OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Live is { } live)
        {
            live.Completed = action;
        }

        return this;
    }

    /// <summary>Called at the end of every play except the last.</summary>
    public TweenHandle OnLoop(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Live is { } live)
        {
            live.LoopCompleted = action;
        }

        return this;
    }

    /// <summary>Ends the tween where it stands, without a completion callback.</summary>
    public void Stop() => Live?.Stop();

    /// <summary>Jumps to the end value and fires the completion callback.</summary>
    public void Complete() => Live?.Complete();
}
