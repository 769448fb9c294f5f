using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// Each event is a debug line in the log and goes on to <see cref="Sink"/>: the analytics front plugs its
/// sender in there while it lives; without one the event stops at the log.
/// </summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public static Action<string, string>? Sink { get; set; }

    public void SendEvent(string category, string action)
    {
        Log.Debug($"Analytics event {category}/{action}");
        Sink?.Invoke(category, action);
    }
}
