using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Tweening;

/// <summary>
/// One pooled tween: what it drives, its timing and its progress. Values of every kind are kept as
/// <see cref="Vector4"/> (a quaternion, a colour, a vector or a number in X) so one class serves all
/// kinds without boxing. Only <see cref="TweenHandle"/> and <see cref="TweenSystem"/> touch it.
/// </summary>
internal sealed class Tween
{
    // Frame deltas are floats; a run of them may sum to a hair under the duration. Progress that
    // close to the end counts as the end, so a tween finishes on the frame a designer expects.
    private const double EndTolerance = 1e-6;

    private Vector4 from;
    private Vector4 to;
    private Vector4 offset;
    private Delegate? valueSink;
    private double elapsed;
    private double delayLeft;
    private int playsDone;
    private bool reversed;
    private bool started;
    private bool hasFrom;
    private bool relative;
    private bool local;

    /// <summary>Changes whenever the tween ends, so handles to an earlier use of this object go stale.</summary>
    public int Version { get; private set; }

    public bool IsAlive { get; private set; }

    public GameObject? Owner { get; private set; }

    public TweenKind Kind { get; private set; }

    public Transform? Transform { get; private set; }

    public IColorTarget? ColorTarget { get; private set; }

    public float Duration { get; private set; }

    public Ease Ease { get; set; }

    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool Unscaled { get; set; }

    public Action? Completed { get; set; }

    public Action? LoopCompleted { get; set; }

    public void BeginTransform(GameObject owner, TweenKind kind, Transform transform, Vector4 end, float duration, TweenSpace space, bool byOffset)
    {
        Begin(owner, kind, duration);
        Transform = transform;
        local = space == TweenSpace.Local;
        relative = byOffset;
        if (byOffset)
        {
            offset = end;
        }
        else
        {
            to = end;
        }
    }

    public void BeginColor(GameObject owner, TweenKind kind, IColorTarget target, Vector4 end, float duration)
    {
        Begin(owner, kind, duration);
        ColorTarget = target;
        to = end;
    }

    public void BeginValue(GameObject owner, TweenKind kind, Delegate sink, Vector4 start, Vector4 end, float duration)
    {
        Begin(owner, kind, duration);
        valueSink = sink;
        from = start;
        to = end;
        hasFrom = true;
    }

    public void SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be finite and not negative");
        }

        if (started)
        {
            throw new InvalidOperationException("A tween's delay must be set before it starts.");
        }

        delayLeft = seconds;
    }

    public void SetLoops(int count, LoopType type)
    {
        if (count == 0 || count < TweenHandle.InfiniteLoops)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "loop count must be at least 1, or -1 for endless");
        }

        if (type == LoopType.None && count != 1)
        {
            throw new ArgumentException("LoopType.None plays once; pick Restart or PingPong to loop.", nameof(type));
        }

        if (count == TweenHandle.InfiniteLoops && Duration <= 0f)
        {
            throw new InvalidOperationException("A tween of zero duration cannot loop forever.");
        }

        Loops = count;
        LoopType = type;
    }

    public void SetFrom(float value) =>
        SetFrom(new Vector4(value, 0f, 0f, 0f), Kind is TweenKind.Fade or TweenKind.FloatValue);

    public void SetFrom(Vector2 value) =>
        SetFrom(new Vector4(value, 0f, 0f), Kind == TweenKind.Vector2Value);

    /// <summary>A position, scale or vector; for a rotation tween, Euler angles in degrees.</summary>
    public void SetFrom(Vector3 value)
    {
        if (Kind == TweenKind.Rotation)
        {
            SetFrom(ToVector4(EulerAngles.ToQuaternion(value)), true);
            return;
        }

        SetFrom(new Vector4(value, 0f), Kind is TweenKind.Position or TweenKind.Scale or TweenKind.Spin or TweenKind.Vector3Value);
    }

    public void SetFrom(Quaternion value) => SetFrom(ToVector4(value), Kind == TweenKind.Rotation);

    public void SetFrom(Color value) =>
        SetFrom(value.ToVector4(), Kind is TweenKind.Tint or TweenKind.ColorValue);

    /// <summary>Moves the tween on by <paramref name="seconds"/> of its own clock, firing loop and completion callbacks.</summary>
    public void Advance(double seconds)
    {
        if (delayLeft > 0d)
        {
            delayLeft -= seconds;
            if (delayLeft > 0d)
            {
                return;
            }

            seconds = -delayLeft;
            delayLeft = 0d;
        }

        if (!started)
        {
            CaptureStart();
        }

        elapsed += seconds;
        while (elapsed + EndTolerance >= Duration)
        {
            playsDone++;
            if (Loops != TweenHandle.InfiniteLoops && playsDone >= Loops)
            {
                Complete();
                return;
            }

            elapsed = Math.Max(0d, elapsed - Duration);
            if (LoopType == LoopType.PingPong)
            {
                reversed = !reversed;
            }

            LoopCompleted?.Invoke();
            if (!IsAlive)
            {
                return;
            }
        }

        float progress = (float)(elapsed / Duration);
        ApplyEased(Easing.Evaluate(Ease, reversed ? 1f - progress : progress));
    }

    /// <summary>
    /// Jumps to the value the tween ends on (for an endless tween, the end of the current play) and
    /// fires the completion callback.
    /// </summary>
    public void Complete()
    {
        if (!IsAlive)
        {
            return;
        }

        if (!started)
        {
            CaptureStart();
        }

        bool endsReversed = Loops == TweenHandle.InfiniteLoops
            ? reversed
            : LoopType == LoopType.PingPong && (Loops - 1) % 2 == 1;
        Write(endsReversed ? from : to);
        var completed = Completed;
        End();
        completed?.Invoke();
    }

    /// <summary>Ends the tween where it is, without callbacks.</summary>
    public void Stop()
    {
        if (IsAlive)
        {
            End();
        }
    }

    /// <summary>Lets go of everything the tween referenced so a pooled tween keeps no scene alive.</summary>
    public void Clear()
    {
        Owner = null;
        Transform = null;
        ColorTarget = null;
        valueSink = null;
        Completed = null;
        LoopCompleted = null;
    }

    private static Vector4 ToVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Color ToColor(Vector4 v) => Color.FromVector4(Vector4.Clamp(v, Vector4.Zero, Vector4.One));

    private static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private void Begin(GameObject owner, TweenKind kind, float duration)
    {
        Owner = owner;
        Kind = kind;
        Duration = duration;
        IsAlive = true;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.None;
        Unscaled = false;
        from = to = offset = Vector4.Zero;
        elapsed = delayLeft = 0d;
        playsDone = 0;
        reversed = started = hasFrom = relative = local = false;
    }

    private void End()
    {
        IsAlive = false;
        Version++;
    }

    private void SetFrom(Vector4 value, bool fits)
    {
        if (!fits)
        {
            throw new ArgumentException($"A {Kind} tween cannot start from a value of that type.", nameof(value));
        }

        from = value;
        hasFrom = true;
        if (relative)
        {
            to = from + offset;
        }

        // Shown at once, so an object that pops in after a delay does not flash at its old value.
        Write(from);
    }

    private void CaptureStart()
    {
        started = true;
        if (!hasFrom)
        {
            from = ReadCurrent();
        }

        if (relative)
        {
            to = from + offset;
        }
    }

    private Vector4 ReadCurrent()
    {
        var transform = Transform;
        return Kind switch
        {
            TweenKind.Position => new Vector4(local ? transform!.LocalPosition : transform!.Position, 0f),
            TweenKind.Rotation => ToVector4(local ? transform!.LocalRotation : transform!.Rotation),
            TweenKind.Spin => new Vector4(local ? transform!.LocalEulerAngles : transform!.EulerAngles, 0f),
            TweenKind.Scale => new Vector4(transform!.LocalScale, 0f),
            TweenKind.Tint => ColorTarget!.Color.ToVector4(),
            TweenKind.Fade => new Vector4(ColorTarget!.Color.A, 0f, 0f, 0f),
            _ => from,
        };
    }

    private void ApplyEased(float eased)
    {
        if (Kind == TweenKind.Rotation)
        {
            WriteRotation(Quaternion.Slerp(ToQuaternion(from), ToQuaternion(to), eased));
            return;
        }

        // Unclamped, so Back, Elastic and Spring carry the value past its end and back.
        Write(Vector4.Lerp(from, to, eased));
    }

    private void Write(Vector4 value)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                if (local)
                {
                    Transform!.LocalPosition = ToVector3(value);
                }
                else
                {
                    Transform!.Position = ToVector3(value);
                }

                break;
            case TweenKind.Rotation:
                WriteRotation(ToQuaternion(value));
                break;
            case TweenKind.Spin:
                WriteRotation(EulerAngles.ToQuaternion(ToVector3(value)));
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = ToVector3(value);
                break;
            case TweenKind.Tint:
                ColorTarget!.Color = ToColor(value);
                break;
            case TweenKind.Fade:
                // Only alpha changes, so a tint running at the same time keeps its colour.
                ColorTarget!.Color = ColorTarget.Color.WithAlpha(Math.Clamp(value.X, 0f, 1f));
                break;
            case TweenKind.FloatValue:
                ((Action<float>)valueSink!)(value.X);
                break;
            case TweenKind.Vector2Value:
                ((Action<Vector2>)valueSink!)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3Value:
                ((Action<Vector3>)valueSink!)(ToVector3(value));
                break;
            case TweenKind.ColorValue:
                ((Action<Color>)valueSink!)(ToColor(value));
                break;
        }
    }

    private void WriteRotation(Quaternion rotation)
    {
        if (local)
        {
            Transform!.LocalRotation = rotation;
        }
        else
        {
            Transform!.Rotation = rotation;
        }
    }
}
