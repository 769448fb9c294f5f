/*
 * Drives routines as stacks of iterators, with the innermost on top. Start steps a new routine at
 * once and, if it is still running, parks it in a second list that the next Run merges in. Run
 * then steps each routine whose waits are over, and Wait records on the routine what it yielded
 * for IsReady to check later. Stopping only marks a routine, and Run drops marked ones after its
 * pass, so routine bodies can start and stop others meanwhile.
 */
using System.Collections;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Scheduling;

/// <summary>
/// Steps every running routine once per frame. A routine belongs to its component: it ends
/// when the component is destroyed or its object is deactivated.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> started = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count + started.Count;

    /// <summary>
    /// The returned routine may already have ended, if its body finished or failed before its first
    /// wait.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // A routine runs up to its first wait at once, like the engines designers know.
        Step(routine);
        if (routine.IsRunning)
        {
            // Kept apart from the list Run is walking, so a routine started by another one is not
            // stepped twice in that pass.
            started.Add(routine);
        }

        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    public void StopAll(Component owner)
    {
        StopWhere(routines, owner);
        StopWhere(started, owner);
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var r in routines)
        {
            if (r.Owner.GameObject == gameObject)
            {
                r.Stop();
            }
        }

        foreach (var r in started)
        {
            if (r.Owner.GameObject == gameObject)
            {
                r.Stop();
            }
        }
    }

    internal void Run()
    {
        routines.AddRange(started);
        started.Clear();
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsReady(routine))
            {
                Step(routine);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private static void StopWhere(List<Routine> list, Component owner)
    {
        foreach (var r in list)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    private bool IsReady(Routine routine)
    {
        var time = world.Time;
        // Both times begin at negative infinity, so a wait that was never set holds nothing back,
        // and one already reached needs no reset.
        if (!time.HasReached(routine.ResumeAtGameTime) || !time.HasReached(routine.ResumeAtUnscaledTime, unscaled: true))
        {
            return false;
        }

        if (routine.WaitingOn is { KeepWaiting: true })
        {
            return false;
        }

        routine.WaitingOn = null;
        return true;
    }

    private void Step(Routine routine)
    {
        var stack = routine.Stack;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool advanced;
            try
            {
                advanced = top.MoveNext();
            }
            catch (Exception ex) when (!world.RethrowsCallbackErrors)
            {
                Log.Error($"Routine of '{routine.Owner.Name}' failed: {ex}");
                routine.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext. That empties the stack,
            // so the Pop below would throw.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!advanced)
            {
                // A finished nested iterator hands control back to its parent within the same
                // step, so nesting costs no extra frame. When the last one is popped, the loop
                // ends and the routine stops.
                stack.Pop();
                continue;
            }

            if (Wait(routine, top.Current))
            {
                return;
            }
        }

        routine.Stop();
    }

    /// <summary>Records what the routine yielded; returns false when it should be stepped again at once.</summary>
    private bool Wait(Routine routine, object? yielded)
    {
        var time = world.Time;
        switch (yielded)
        {
            case null:
                return true;
            case WaitForSeconds seconds:
                routine.ResumeAtGameTime = time.Time + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                routine.ResumeAtUnscaledTime = time.UnscaledTime + real.Seconds;
                return true;
            // Tested before IEnumerator, so an object that is both is waited on, not stepped.
            // Another Routine lands here too, and its waiter resumes whether it finished, failed
            // or was stopped.
            case IRoutineWait wait:
                routine.WaitingOn = wait;
                return true;
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            // An unrecognised value waits one frame, just like null.
            default:
                return true;
        }
    }
}
