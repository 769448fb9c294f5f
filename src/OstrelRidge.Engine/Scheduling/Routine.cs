using System.Collections;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Scheduling;

/// <summary>
/// A waiting routine: an iterator stepped once per frame after the per-frame work. It may yield
/// null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// an <see cref="IRoutineWait"/>, another <see cref="Routine"/>, or a nested iterator.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.KeepWaiting => IsRunning;

    internal double ResumeAtGameTime { get; set; } = double.NegativeInfinity;

    internal double ResumeAtUnscaledTime { get; set; } = double.NegativeInfinity;

    internal IRoutineWait? WaitingOn { get; set; }

    internal Stack<IEnumerator> Stack => stack;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        WaitingOn = null;
    }
}
