namespace OstrelRidge.Game.Driving;

/// <summary>Why the autopilot means to halt ahead.</summary>
public enum StopReason
{
    None,
    Station,
    RedSignal,
    Obstacle,
    EndOfLine,
}
