namespace OstrelRidge.Game.Services;

/// <summary>
/// What the game was started with from outside, for the host to report. It belongs to the process, not to a
/// game session, so a fresh-state reset keeps it.
/// </summary>
public static class LaunchContext
{
    /// <summary>The install referrer given with <c>--referrer</c>; empty when none was.</summary>
    public static string Referrer { get; set; } = string.Empty;

    /// <summary>
    /// The payload of the notification the game was opened from (<c>--notification</c>), until the push front
    /// takes it; null when there was none or it has been taken.
    /// </summary>
    public static IReadOnlyDictionary<string, string>? Notification { get; set; }

    /// <summary>The launch notification's payload, handed out once per process so it is granted once.</summary>
    public static IReadOnlyDictionary<string, string>? TakeNotification()
    {
        var payload = Notification;
        Notification = null;
        return payload;
    }
}
