namespace OstrelRidge.Game.Autopilot;

/// <summary>How an autopilot run of a level ended.</summary>
public enum LevelRunOutcome
{
    Complete,

    /// <summary>The train hit an obstacle.</summary>
    Crash,

    /// <summary>A leg's time ran out.</summary>
    Timeout,

    /// <summary>The run was given up: the level neither completed nor failed within the time allowed for the run.</summary>
    Abandon,
}
