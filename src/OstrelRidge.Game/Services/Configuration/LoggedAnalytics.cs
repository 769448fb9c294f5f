using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>Each event is a debug line in the log and goes to the analytics front's sender; without a front it is dropped.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void SendEvent(string category, string action)
    {
        Log.Debug($"Analytics event {category}/{action}");
        Analytics.SendEvent(category, action);
    }
}
