namespace OstrelRidge.Engine.Scheduling;

/// <summary>Something a routine can yield to wait on: the routine resumes once it stops keeping it waiting.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
