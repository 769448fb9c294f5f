namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// The engine's clock as components see it. Game time is scaled and stops at time scale 0;
/// unscaled time follows the host's real time.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame (0 while time is stopped).</summary>
    public float FrameDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Real seconds of the current frame, capped like the scaled delta.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds since start, advanced in physics steps.</summary>
    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>The longest frame the simulation takes in one go; a slower frame is slowed down, not caught up.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (float.IsNaN(value) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite");
            }

            timeScale = value;
        }
    }

    internal void BeginFrame(double realSeconds)
    {
        float capped = (float)Math.Min(Math.Max(realSeconds, 0d), MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        UnscaledTime += capped;
        FrameDeltaTime = capped * timeScale;
        FrameCount++;
    }

    internal void AdvanceFixed()
    {
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void AdvanceFrameTime() => Time += FrameDeltaTime;
}
