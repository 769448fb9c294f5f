using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tweening;

/// <summary>
/// Creates and runs the world's tweens. Every tween belongs to a scene object and is dropped
/// silently when that object is destroyed. Game-time tweens advance with the scaled frame delta
/// and so stand still at time scale 0; unscaled ones follow real time. Tweens keep running on
/// inactive objects, so a panel can finish fading out after it is hidden.
/// </summary>
public sealed class TweenSystem : IFrameSystem, IDestroyListener
{
    private readonly World world;
    private readonly List<Tween> running = [];

    // Tweens made since the last frame; they join the running list at the start of the next one, so
    // a tween started from a completion callback does not also receive the frame that just passed.
    private readonly List<Tween> starting = [];
    private readonly Stack<Tween> pool = new();

    // Lets destruction skip the scan for the many objects that have no tweens.
    private readonly Dictionary<GameObject, int> tweenCountByOwner = [];

    internal TweenSystem(World world) => this.world = world;

    /// <summary>Tweens that have not ended yet, waiting ones included.</summary>
    public int Count
    {
        get
        {
            int alive = 0;
            foreach (var tween in running)
            {
                alive += tween.IsAlive ? 1 : 0;
            }

            foreach (var tween in starting)
            {
                alive += tween.IsAlive ? 1 : 0;
            }

            return alive;
        }
    }

    /// <summary>
    /// Makes room for this many tweens at once, ended ones still awaiting release included, so that a
    /// busy moment later in a level does not allocate. Call while loading.
    /// </summary>
    public void Reserve(int tweenCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweenCount);
        running.EnsureCapacity(tweenCount);
        starting.EnsureCapacity(tweenCount);
        pool.EnsureCapacity(tweenCount);
        tweenCountByOwner.EnsureCapacity(tweenCount);
        for (int total = running.Count + starting.Count + pool.Count; total < tweenCount; total++)
        {
            pool.Push(new Tween());
        }
    }

    /// <summary>Moves an object to <paramref name="target"/>.</summary>
    public TweenHandle Move(Transform transform, Vector3 target, float duration, TweenSpace space = TweenSpace.World) =>
        TransformTween(TweenKind.Position, transform, new Vector4(target, 0f), duration, space, byOffset: false);

    /// <summary>Moves an object by <paramref name="offset"/> from wherever it is when the tween starts.</summary>
    public TweenHandle MoveBy(Transform transform, Vector3 offset, float duration, TweenSpace space = TweenSpace.World) =>
        TransformTween(TweenKind.Position, transform, new Vector4(offset, 0f), duration, space, byOffset: true);

    /// <summary>Turns an object the short way round to <paramref name="target"/>.</summary>
    public TweenHandle Rotate(Transform transform, Quaternion target, float duration, TweenSpace space = TweenSpace.World) =>
        TransformTween(TweenKind.Rotation, transform, new Vector4(target.X, target.Y, target.Z, target.W), duration, space, byOffset: false);

    /// <summary>Turns an object the short way round to the orientation of these Euler angles in degrees.</summary>
    public TweenHandle Rotate(Transform transform, Vector3 eulerDegrees, float duration, TweenSpace space = TweenSpace.World) =>
        Rotate(transform, EulerAngles.ToQuaternion(eulerDegrees), duration, space);

    /// <summary>Adds Euler angles in degrees over time; 360 about Y spins the object once round.</summary>
    public TweenHandle RotateBy(Transform transform, Vector3 eulerDegrees, float duration, TweenSpace space = TweenSpace.World) =>
        TransformTween(TweenKind.Spin, transform, new Vector4(eulerDegrees, 0f), duration, space, byOffset: true);

    /// <summary>Changes an object's local scale to <paramref name="target"/>.</summary>
    public TweenHandle Scale(Transform transform, Vector3 target, float duration) =>
        TransformTween(TweenKind.Scale, transform, new Vector4(target, 0f), duration, TweenSpace.Local, byOffset: false);

    public TweenHandle Scale(Transform transform, float uniformTarget, float duration) =>
        Scale(transform, new Vector3(uniformTarget), duration);

    /// <summary>
    /// Changes a colour, alpha included. The owner defaults to the target's object when the target is
    /// a component; pass it for anything else (a material, say).
    /// </summary>
    public TweenHandle Tint(IColorTarget target, Color color, float duration, GameObject? owner = null) =>
        ColorTween(TweenKind.Tint, target, color.ToVector4(), duration, owner);

    /// <summary>Changes only a colour's alpha, leaving its red, green and blue to anything else.</summary>
    public TweenHandle Fade(IColorTarget target, float alpha, float duration, GameObject? owner = null) =>
        ColorTween(TweenKind.Fade, target, new Vector4(alpha, 0f, 0f, 0f), duration, owner);

    /// <summary>Delivers a number running from <paramref name="from"/> to <paramref name="to"/> every frame.</summary>
    public TweenHandle Value(GameObject owner, float from, float to, float duration, Action<float> onValue) =>
        ValueTween(TweenKind.FloatValue, owner, onValue, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    public TweenHandle Value(GameObject owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        ValueTween(TweenKind.Vector2Value, owner, onValue, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration);

    public TweenHandle Value(GameObject owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        ValueTween(TweenKind.Vector3Value, owner, onValue, new Vector4(from, 0f), new Vector4(to, 0f), duration);

    public TweenHandle Value(GameObject owner, Color from, Color to, float duration, Action<Color> onValue) =>
        ValueTween(TweenKind.ColorValue, owner, onValue, from.ToVector4(), to.ToVector4(), duration);

    /// <summary>
    /// Ends every tween of <paramref name="owner"/>: where it stands, or with <paramref name="complete"/>
    /// at its end value with its completion callback. Returns how many were ended.
    /// </summary>
    public int StopAll(GameObject owner, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!tweenCountByOwner.ContainsKey(owner))
        {
            return 0;
        }

        return EndOwnedBy(running, owner, complete) + EndOwnedBy(starting, owner, complete);
    }

    void IFrameSystem.FrameUpdate(GameTime time)
    {
        foreach (var tween in starting)
        {
            if (tween.IsAlive)
            {
                running.Add(tween);
            }
            else
            {
                Release(tween);
            }
        }

        starting.Clear();
        float scaled = time.FrameDeltaTime;
        float unscaled = time.UnscaledDeltaTime;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            float delta = tween.Unscaled ? unscaled : scaled;
            if (tween.IsAlive && delta > 0f)
            {
                Advance(tween, delta);
            }
        }

        RemoveEnded();
    }

    void IDestroyListener.OnObjectDestroyed(GameObject gameObject)
    {
        if (tweenCountByOwner.ContainsKey(gameObject))
        {
            EndOwnedBy(running, gameObject, complete: false);
            EndOwnedBy(starting, gameObject, complete: false);
        }
    }

    void IDestroyListener.OnComponentDestroyed(Component component)
    {
        if (component is not IColorTarget target || tweenCountByOwner.Count == 0)
        {
            return;
        }

        StopDriving(running, target);
        StopDriving(starting, target);
    }

    private static void StopDriving(List<Tween> tweens, IColorTarget target)
    {
        foreach (var tween in tweens)
        {
            if (tween.ColorTarget == target)
            {
                tween.Stop();
            }
        }
    }

    private static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a duration must be finite and not negative");
        }
    }

    private static int EndOwnedBy(List<Tween> tweens, GameObject owner, bool complete)
    {
        // Counted up front: a completion callback may start a new tween for the same owner, which must survive.
        int count = tweens.Count;
        int ended = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsAlive || tween.Owner != owner)
            {
                continue;
            }

            ended++;
            if (complete)
            {
                tween.Complete();
            }
            else
            {
                tween.Stop();
            }
        }

        return ended;
    }

    private TweenHandle TransformTween(TweenKind kind, Transform transform, Vector4 end, float duration, TweenSpace space, bool byOffset)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Rent(transform.GameObject, duration);
        tween.BeginTransform(transform.GameObject, kind, transform, end, duration, space, byOffset);
        return new TweenHandle(tween);
    }

    private TweenHandle ColorTween(TweenKind kind, IColorTarget target, Vector4 end, float duration, GameObject? owner)
    {
        ArgumentNullException.ThrowIfNull(target);
        owner ??= (target as Component)?.GameObject
            ?? throw new ArgumentException("A colour target that is not a component needs an explicit owner object.", nameof(owner));
        var tween = Rent(owner, duration);
        tween.BeginColor(owner, kind, target, end, duration);
        return new TweenHandle(tween);
    }

    private TweenHandle ValueTween(TweenKind kind, GameObject owner, Delegate onValue, Vector4 from, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onValue);
        var tween = Rent(owner, duration);
        tween.BeginValue(owner, kind, onValue, from, to, duration);
        return new TweenHandle(tween);
    }

    private Tween Rent(GameObject owner, float duration)
    {
        CheckDuration(duration);
        if (owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot tween destroyed object '{owner.Name}'.");
        }

        tweenCountByOwner[owner] = tweenCountByOwner.GetValueOrDefault(owner) + 1;
        var tween = pool.Count > 0 ? pool.Pop() : new Tween();
        starting.Add(tween);
        return tween;
    }

    private void Release(Tween tween)
    {
        var owner = tween.Owner!;
        int left = tweenCountByOwner[owner] - 1;
        if (left == 0)
        {
            tweenCountByOwner.Remove(owner);
        }
        else
        {
            tweenCountByOwner[owner] = left;
        }

        tween.Clear();
        pool.Push(tween);
    }

    private void Advance(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception ex)
        {
            // A tween whose target or callback throws would fail again every frame; end it instead.
            tween.Stop();
            if (world.RethrowsCallbackErrors)
            {
                throw;
            }

            Log.Error($"Tween on '{tween.Owner?.Name}' failed and was stopped: {ex}");
        }
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsAlive)
            {
                running[kept++] = tween;
            }
            else
            {
                Release(tween);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
