using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>No collector yet: each event is a debug line in the log.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void SendEvent(string category, string action) => Log.Debug($"Analytics event {category}/{action}");
}
