namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>What stands at the test line's level crossing.</summary>
public enum RoadTraffic
{
    None,
    Parked,
    Driving,
}
