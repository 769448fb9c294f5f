using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Scheduling;

/// <summary>
/// A call waiting for its time on the game clock (or on unscaled time), owned by a component. The
/// scheduler reuses finished calls, so scheduling one costs no allocation once warm.
/// </summary>
internal sealed class DelayedCall
{
    private Component? owner;
    private Action? action;

    public Component Owner => owner ?? throw new InvalidOperationException("The delayed call has been released.");

    public Action Action => action ?? throw new InvalidOperationException("The delayed call has been released.");

    public double DueTime { get; set; }

    /// <summary>0 for a single call; otherwise the interval of a repeating call.</summary>
    public float RepeatSeconds { get; private set; }

    public bool Unscaled { get; private set; }

    public bool Cancelled { get; set; }

    public void Set(Component callOwner, Action callAction, double dueTime, float repeatSeconds, bool unscaled)
    {
        owner = callOwner;
        action = callAction;
        DueTime = dueTime;
        RepeatSeconds = repeatSeconds;
        Unscaled = unscaled;
        Cancelled = false;
    }

    /// <summary>Lets go of the owner and the action, so a finished call keeps nothing alive while it waits for reuse.</summary>
    public void Release()
    {
        owner = null;
        action = null;
        Cancelled = true;
    }
}
