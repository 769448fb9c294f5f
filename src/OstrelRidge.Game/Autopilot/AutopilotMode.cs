namespace OstrelRidge.Game.Autopilot;

/// <summary>How the autopilot drives.</summary>
public enum AutopilotMode
{
    /// <summary>By every rule a good player follows.</summary>
    Careful,

    /// <summary>As carefully, except at level crossings: rushes them, blind to their traffic and the limits before them.</summary>
    Reckless,

    /// <summary>By the rules, with a new player's handicaps: slow reading, late sight, the keyboard's accelerator steps, braking on the cue.</summary>
    Novice,
}
