namespace OstrelRidge.Engine.Runtime;

/// <summary>How a world is set up.</summary>
public sealed record WorldOptions
{
    public ulong RandomSeed { get; init; } = 1;

    public float FixedDeltaTime { get; init; } = GameTime.DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; init; } = 0.25f;

    /// <summary>Show bodies between physics steps when drawing (a window); off, tests see exactly where physics left them.</summary>
    public bool SmoothStepMotion { get; init; }

    public CallbackErrorPolicy ErrorPolicy { get; init; } = CallbackErrorPolicy.LogAndContinue;
}
