namespace OstrelRidge.Game.Services;

/// <summary>
/// What the game was started with from outside, for the host to report. It belongs to the process, not to a
/// game session, so a fresh-state reset keeps it.
/// </summary>
public static class LaunchContext
{
    /// <summary>The install referrer given with <c>--referrer</c>; empty when none was.</summary>
    public static string Referrer { get; set; } = string.Empty;
}
