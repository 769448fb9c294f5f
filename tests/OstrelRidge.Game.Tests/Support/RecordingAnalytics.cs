using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Writes down every analytics event as "category/action".</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void SendEvent(string category, string action) => Events.Add(category + "/" + action);
}
