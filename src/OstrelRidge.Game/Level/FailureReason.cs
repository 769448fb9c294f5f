namespace OstrelRidge.Game.Level;

/// <summary>Why a level failed, as far as the level can tell.</summary>
public enum FailureReason
{
    TimeOut,

    /// <summary>The time ran out after the train had left its stop's volume without stopping there.</summary>
    StationMissed,

    /// <summary>Left from the exit prompt while driving.</summary>
    Abandoned,

    CrashRoadVehicle,

    /// <summary>Stayed on the main line past the junction the level asks for, into its buffer.</summary>
    CrashMainLineEnd,

    /// <summary>Ran past the last stop into the buffer at the end of the line.</summary>
    CrashLineEnd,

    CrashOther,
}
