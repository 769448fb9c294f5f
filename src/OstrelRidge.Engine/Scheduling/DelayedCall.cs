using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Scheduling;

/// <summary>A call waiting for its time on the game clock (or on unscaled time), owned by a component.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component owner, Action action, double dueTime, float repeatSeconds, bool unscaled)
    {
        Owner = owner;
        Action = action;
        DueTime = dueTime;
        RepeatSeconds = repeatSeconds;
        Unscaled = unscaled;
    }

    public Component Owner { get; }

    public Action Action { get; }

    public double DueTime { get; set; }

    /// <summary>0 for a single call; otherwise the interval of a repeating call.</summary>
    public float RepeatSeconds { get; }

    public bool Unscaled { get; }

    public bool Cancelled { get; set; }
}
