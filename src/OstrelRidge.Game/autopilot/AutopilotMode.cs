namespace OstrelRidge.Game.Autopilot;

/// <summary>How the autopilot drives.</summary>
public enum AutopilotMode
{
    /// <summary>By every rule a good player follows.</summary>
    Careful,

    /// <summary>As carefully, but blind to road traffic at level crossings.</summary>
    Reckless,
}
