namespace OstrelRidge.Engine.Runtime;

/// <summary>The host's source of real time. Games never read it; hosts feed its deltas to <c>Tick</c>.</summary>
public interface IClock
{
    double NowSeconds { get; }
}
