using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls. Game-time calls do not advance while the time scale is 0; every
/// call is dropped when its owning component is destroyed (and so when its scene is unloaded).
/// Finished and cancelled calls are kept for reuse, so a page that schedules its steps allocates nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly World world;
    // A call scheduled from inside a due call finds the one just run not yet recycled, so the pool starts
    // stocked: a scene's first calls, and those its calls chain, then take nothing from the heap.
    private const int PooledCalls = 32;
    private readonly List<DelayedCall> calls = new(PooledCalls);
    private readonly List<DelayedCall> added = new(PooledCalls);
    private readonly Stack<DelayedCall> free = new(PooledCalls);

    internal DelayedCallScheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < PooledCalls; i++)
        {
            free.Push(new DelayedCall());
        }
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in calls)
            {
                n += c.Cancelled ? 0 : 1;
            }

            foreach (var c in added)
            {
                n += c.Cancelled ? 0 : 1;
            }

            return n;
        }
    }

    public void Schedule(Component owner, Action action, float delaySeconds, float repeatSeconds = 0f, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegative(repeatSeconds);
        double now = unscaled ? world.Time.UnscaledTime : world.Time.Time;
        var call = free.Count > 0 ? free.Pop() : new DelayedCall();
        call.Set(owner, action, now + Math.Max(0f, delaySeconds), repeatSeconds, unscaled);
        added.Add(call);
    }

    /// <summary>Cancels the owner's pending calls of <paramref name="action"/>, or all of them when null.</summary>
    public void Cancel(Component owner, Action? action = null)
    {
        CancelIn(calls, owner, action);
        CancelIn(added, owner, action);
    }

    public bool IsPending(Component owner, Action? action = null) =>
        AnyIn(calls, owner, action) || AnyIn(added, owner, action);

    internal void Run()
    {
        calls.AddRange(added);
        added.Clear();
        var time = world.Time;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || !time.HasReached(call.DueTime, call.Unscaled))
            {
                continue;
            }

            if (call.RepeatSeconds > 0f)
            {
                call.DueTime += call.RepeatSeconds;
            }
            else
            {
                call.Cancelled = true;
            }

            try
            {
                call.Action();
            }
            catch (Exception ex) when (!world.RethrowsCallbackErrors)
            {
                Log.Error($"Delayed call of '{call.Owner.Name}' failed: {ex}");
            }
        }

        RecycleCancelled();
    }

    private void RecycleCancelled()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled)
            {
                call.Release();
                free.Push(call);
            }
            else
            {
                calls[kept++] = call;
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }

    private static void CancelIn(List<DelayedCall> list, Component owner, Action? action)
    {
        foreach (var call in list)
        {
            // Delegates compare by target and method, so naming the same instance method again
            // finds the earlier call.
            if (call.Owner == owner && (action is null || call.Action == action))
            {
                call.Cancelled = true;
            }
        }
    }

    private static bool AnyIn(List<DelayedCall> list, Component owner, Action? action)
    {
        foreach (var call in list)
        {
            if (!call.Cancelled && call.Owner == owner && (action is null || call.Action == action))
            {
                return true;
            }
        }

        return false;
    }
}
