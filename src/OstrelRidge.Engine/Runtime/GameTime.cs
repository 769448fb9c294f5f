namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// The engine's clock as components see it. Game time is scaled and stops at time scale 0;
/// unscaled time follows the host's real time.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Tolerance for "has this moment come": sums of frame deltas land a hair short of round numbers.</summary>
    public const double Epsilon = 1e-6;

    private float timeScale = 1f;
    private double frameDeltaExact;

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

    /// <summary>The frame's scaled delta at full precision, for the accumulators.</summary>
    internal double FrameDeltaExact => frameDeltaExact;

    internal void BeginFrame(double realSeconds)
    {
        // Clocks accumulate in double so long sessions and odd frame lengths do not drift.
        double unscaledDeltaExact = Math.Min(Math.Max(realSeconds, 0d), MaximumDeltaTime);
        frameDeltaExact = unscaledDeltaExact * timeScale;
        UnscaledDeltaTime = (float)unscaledDeltaExact;
        UnscaledTime += unscaledDeltaExact;
        FrameDeltaTime = (float)frameDeltaExact;
        FrameCount++;
    }

    internal void AdvanceFixed()
    {
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    /// <summary>Whether game (or unscaled) time has reached <paramref name="moment"/>.</summary>
    public bool HasReached(double moment, bool unscaled = false) => (unscaled ? UnscaledTime : Time) + Epsilon >= moment;

    internal void AdvanceFrameTime() => Time += frameDeltaExact;
}
